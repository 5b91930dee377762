#nullable enable
using System.Text.Json;

namespace brenlo.Network;

/// <summary>The framework's JSON reader and writer: public fields and properties by their exact names.</summary>
public static class ApiJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };
}
