using System.Xml;
using System.Xml.Serialization;
using Platform.Core;

namespace Vq.Preferences;

public abstract partial class BasePref<T>
{
    /// <summary>The XML text of <paramref name="o"/>, serialised by its run-time type without indentation.
    /// When serialisation fails, the failure goes to the log and the text written so far is returned.</summary>
    public static string GetXMLFromObject(object o)
    {
        TrySerialize(o, out string xml, out _);
        return xml;
    }

    /// <summary>Parses <paramref name="xml"/> as a record of <paramref name="objectType"/>; null when it cannot
    /// be parsed or is not a <typeparamref name="U"/> (the parse error goes to the log).</summary>
    public static U XMLToObject<U>(string xml, Type objectType) where U : class
    {
        try
        {
            var serializer = new XmlSerializer(objectType);
            using var text = new StringReader(xml);
            // No document type definitions: the file's text must not pull in other files or expand entities.
            using var reader = new XmlTextReader(text) { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
            return serializer.Deserialize(reader) as U;
        }
        catch (Exception e)
        {
            Log.Info(e.ToString());
            return null;
        }
    }

    private static bool TrySerialize(object o, out string xml, out Exception failure)
    {
        failure = null;
        var text = new StringWriter();
        XmlTextWriter writer = null;
        try
        {
            var serializer = new XmlSerializer(o.GetType());
            writer = new XmlTextWriter(text) { Formatting = Formatting.None };
            serializer.Serialize(writer, o);
        }
        catch (Exception e)
        {
            Log.Info(e.ToString());
            failure = e;
        }
        finally
        {
            writer?.Close();
            text.Close();
        }
        xml = text.ToString();
        return failure == null;
    }
}
