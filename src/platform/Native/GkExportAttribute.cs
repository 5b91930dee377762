namespace Platform.Native;

/// <summary>Names the export of the library under which a function of <see cref="GkLibrary"/> is reached.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class GkExportAttribute : Attribute
{
    public GkExportAttribute(string symbol) { Symbol = symbol; }

    /// <summary>The export name, one of <see cref="Native.Symbol"/>.</summary>
    public string Symbol { get; }
}
