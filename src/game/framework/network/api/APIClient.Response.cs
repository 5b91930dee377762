#nullable enable
using System.Text;
using brenlo.Data.Crypt;
using System.Globalization;

namespace brenlo.Network;

public partial class APIClient
{
    /// <summary>
    /// The answer's body as text; a GK-encrypted answer is decrypted first. One that cannot be decrypted
    /// becomes the error body with code "A029" and status 2929.
    /// </summary>
    private string GetResponceBody(WebRequest req)
    {
        string text = req.Text;
        if (req.GetResponseHeader("Content-Type") == "application/x-gk-json" && crypt == CRYPT_TYPE.GK && gk != null)
        {
            try
            {
                return Encoding.UTF8.GetString(gk.Decode(req.Data));
            }
            catch (Exception e)
            {
                return "{\"error\":{" + string.Format(CultureInfo.InvariantCulture, "\"code\" : \"A029\", \"message\":\"{0}\", \"status\": 2929", JsonText(e.Message)) + "}}";
            }
        }
        return text;
    }

    /// <summary>Keeps the server's cookie to send it back verbatim with later requests. An answer that came
    /// from another origin after a redirect is not the server's: its cookie is not kept.</summary>
    private void SaveCookie(WebRequest request)
    {
        if (request.CrossOrigin) return;
        var cookie = request.GetResponseHeader("SET-COOKIE");
        if (!string.IsNullOrEmpty(cookie)) _cookie = cookie;
    }

    /// <summary>Counts one retry and tells whether the budget allows it.</summary>
    private bool CanRetry() => ++timeouRetrytCount <= DEFAULT_TIMEOUT_RETRY_LIMIT;

    // An exception message may hold quotes or backslashes; the synthetic body must stay valid JSON.
    private static string JsonText(string message)
    {
        var encoded = System.Text.Json.JsonSerializer.Serialize(message ?? "", ApiJson.Options);
        return encoded[1..^1];
    }
}
