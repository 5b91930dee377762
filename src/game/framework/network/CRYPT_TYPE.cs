#nullable enable
namespace brenlo.Data.Crypt;

/// <summary>Body encryption of the API client; only GK changes what it sends and reads.</summary>
public enum CRYPT_TYPE
{
    NONE = 0,
    AES = 1,
    GK = 2,
}
