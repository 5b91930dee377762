/*
 * Carries one player's profile as plain mutable fields inside UserInfoEntity, with no checks on
 * the values.
 */
#nullable enable
namespace Vq.Data;

/// <summary>A player's public profile as the server sends it.</summary>
public class UserInfoData
{
    public string? id;
    public string? nickname;
    public string? comment;
    public int level;
    public int accessed_at;
    public int fellowship_count;

    /// <summary>
    /// Stays 100 whatever the level; without a setter, parsed JSON cannot change it.
    /// </summary>
    public int MaxFriend => 100;

    /// <summary>
    /// Null texts print as nothing, so an unset nickname looks like an empty one.
    /// </summary>
    public override string ToString()
        => $"UserInfoData id:{id} nickname:{nickname} comment:{comment} level:{level} accessed_at:{accessed_at} fellowship_count:{fellowship_count}";
}
