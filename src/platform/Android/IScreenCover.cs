namespace Platform.Android;

/// <summary>
/// An activity that can put something over the whole game (a full-screen advertisement). While it does, the
/// game leaves the back key to it: the activity's own view closes on it.
/// </summary>
public interface IScreenCover
{
    /// <summary>Something of the activity covers the whole screen now.</summary>
    bool CoversScreen { get; }
}
