#nullable enable
using System.Text.Json;
using brenlo.Network;

namespace Vq.Entities;

/// <summary>Base of request bodies; a plain one sends "{}" to the registered path.</summary>
public class EntityRequest
{
    /// <summary>The JSON text of this request: every public field of the actual request class.</summary>
    public virtual string RequestJson() => JsonSerializer.Serialize(this, GetType(), ApiJson.Options);

    /// <summary>The action to call instead of the registered path; empty means the registered path.</summary>
    public virtual string ApiFullURL() => "";
}
