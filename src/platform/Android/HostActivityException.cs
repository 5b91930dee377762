namespace Platform.Android;

/// <summary>Raised into game code when a call cannot reach the host activity.</summary>
public sealed class HostActivityException : Exception
{
    public HostActivityException(string message) : base(message) { }
}
