#nullable enable
using System.Text.Json;
using Platform.Core;
using System.Globalization;

namespace brenlo.Network;

/// <summary>The record of a failed API request, handed by value to failure callbacks and the error dialogs.</summary>
public struct ErrorInfo
{
    /// <summary>HTTP status; 0 when no answer arrived (negative values are stored as 0).</summary>
    public long responseCode;

    /// <summary>The answer's body as text (after decryption).</summary>
    public string? bodyText;

    /// <summary><c>error.code</c> of the body, or empty.</summary>
    public string errorCode;

    /// <summary><c>error.message</c> of the body, or empty.</summary>
    public string errorMessage;

    /// <summary>Made by the API client from a failed answer; reads the server's error body when there is one.</summary>
    public ErrorInfo(long code, string? body)
    {
        Log.Info("error status:" + code + " body:" + body);
        ErrorBody? error = null;
        try
        {
            error = JsonSerializer.Deserialize<ErrorResponse>(body ?? "", ApiJson.Options)?.error;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "<ApiErrorCallback>{0}", e));
        }
        responseCode = Math.Max(code, 0);
        bodyText = body;
        errorCode = error?.code ?? "";
        errorMessage = error?.message ?? "";
    }

    public override string ToString() => $"ErrorInfo({responseCode}, {errorCode}, {errorMessage})";
}
