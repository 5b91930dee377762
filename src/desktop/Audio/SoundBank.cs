using Platform.Audio;
using Platform.Core;

namespace Desktop.Audio;

/// <summary>
/// The game's sounds, made at start-up and filed as clip resources: "Sounds/Click", "Sounds/Pop",
/// "Sounds/Sting", "Sounds/Fanfare", "Sounds/Whoosh" and "Music/Menu" (the calm loop of the home screen).
/// The clips the game registers itself ("Sounds/ButtonClick", "Sounds/Eat", "Sounds/BeKilled",
/// "Sounds/TimedOut", "Sounds/StartGame", "Sounds/MenuMusic") get the matching sound, and any other clip is matched by name
/// when played. Headless runs file the same clips without sound data.
/// </summary>
internal static class SoundBank
{
    public sealed record Entry(string Path, string Name, float Seconds, Func<Synth> Recipe, bool Music = false, params string[] Aliases);

    public static readonly Entry[] Entries =
    {
        new("Sounds/Click", "click", 0.09f, SoundDesign.Click, false, "ButtonClick", "Sounds/ButtonClick"),
        new("Sounds/Pop", "pop", 0.12f, SoundDesign.Pop, false, "Eat", "Sounds/Eat"),
        new("Sounds/Sting", "sting", 1.3f, SoundDesign.Sting, false, "BeKilled", "Sounds/BeKilled"),
        new("Sounds/Fanfare", "fanfare", 2.2f, SoundDesign.Fanfare, false, "TimedOut", "Sounds/TimedOut"),
        new("Sounds/Whoosh", "whoosh", 0.7f, SoundDesign.Whoosh, false, "StartGame", "Sounds/StartGame"),
        new("Sounds/Triumph", "triumph", 0.6f, SoundDesign.Triumph, false, "KillLeader", "Sounds/KillLeader"),
        new("Music/Menu", "menu", 16f, SoundDesign.MenuLoop, true, "bgm", "music", "MenuMusic", "Menu", "Sounds/MenuMusic"),
    };

    /// <summary>Files every clip in <paramref name="resources"/> (after the game's content registered its own)
    /// and hands the backend the names it answers to.</summary>
    public static void Register(ResourceRegistry resources, RaylibAudioBackend? backend)
    {
        foreach (var e in Entries)
        {
            object? handle = null;
            if (backend != null)
            {
                try { handle = backend.Load(e.Name, e.Recipe().ToPcm16(e.Music ? 0.55f : 0.8f), e.Music); }
                catch (Exception ex) { Log.Error($"sound '{e.Name}' could not be made ({ex.Message}); it stays silent"); }
            }
            resources.RegisterAsset(e.Path, new AudioClip(e.Name, e.Seconds, handle));
            if (handle == null || backend == null) continue;
            backend.Name(e.Name, handle);
            foreach (var alias in e.Aliases)
            {
                backend.Name(alias, handle);
                if (alias.Contains('/') && resources.Load<AudioClip>(alias) is { } gameClip && gameClip.handle == null)
                    gameClip.handle = handle;
            }
        }
    }
}
