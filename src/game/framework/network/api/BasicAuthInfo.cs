#nullable enable
namespace brenlo.Network;

/// <summary>User id and password for the basic authorisation header.</summary>
public struct BasicAuthInfo
{
    public string Id;
    public string Pass;

    public BasicAuthInfo(string id, string pass)
    {
        Id = id;
        Pass = pass;
    }

    // the password never reaches a log line
    public override string ToString() => $"BasicAuthInfo({Id})";
}
