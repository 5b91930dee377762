namespace Platform.Android;

/// <summary>
/// The activity that hosts the game on the device: the ad SDK lives behind it. The game reaches it only by
/// method name (through <see cref="HostPlayerClass"/>); it answers only with messages to named scene objects
/// (<see cref="ActivityHost.SendMessage"/>), which arrive between frames.
/// </summary>
public interface IHostActivity
{
    /// <summary>Called on the main thread when game code calls <paramref name="methodName"/> on the activity.
    /// A failure thrown here reaches the game code that made the call.</summary>
    void Call(string methodName, object[] args);
}
