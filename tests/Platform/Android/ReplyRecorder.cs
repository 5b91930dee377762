using Platform.Core;

namespace Tests.Platform.Android;

/// <summary>Stands where the game's ad bridge stands: on an object named "AdEmpty", receiving the replies.</summary>
public sealed class ReplyRecorder : Component
{
    public readonly List<(string Text, long Frame)> Replies = new();

    public void ReceiveRewardFromAndroid(string text) => Replies.Add((text, Engine.Time.FrameCount));

    public IEnumerable<string> Texts => Replies.Select(r => r.Text);
}
