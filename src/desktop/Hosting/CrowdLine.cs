namespace Desktop.Hosting;

/// <summary>One crowd of the final ranking printed by a run with <c>--quit-after</c>.</summary>
public readonly record struct CrowdLine(string Name, int Size, int Kills);
