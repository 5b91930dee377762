/// <summary>Physics layers and tags the arena's content uses.</summary>
public static class ArenaLayers
{
    /// <summary>Every figure lives here, so the camera's see-through ray passes them.</summary>
    public const int Figures = 8;

    public const string FollowerTag = "Followers";
    public const string PlayerTag = "Player";
    public const string BuildingsTag = "buildings";
}
