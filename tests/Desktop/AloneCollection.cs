namespace Tests.Desktop;

/// <summary>Tests that start the game as a child process and race it against the wall clock (a folder removed
/// while it runs, a window under Xvfb): they run after the others, one at a time, on a quiet machine.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "alone";
}
