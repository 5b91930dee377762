/// <summary>What marks a wander node while a scene is built; the node registry hides it for play.</summary>
public interface INodeMarker
{
    /// <summary>Hides the marker. Called by <see cref="AllNodes"/> when it is enabled.</summary>
    void Hide();
}
