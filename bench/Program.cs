namespace Bench;

/// <summary>Runs one benchmark scenario by name; with no name, lists them.</summary>
public static class Program
{
    private static readonly Dictionary<string, (string About, Func<string[], int> Run)> Scenarios = new()
    {
        ["loop"] = ("cost of the engine loop itself: 50,000 stepped + 50,000 idle objects", LoopBench.Run),
        ["match"] = ("seeded headless match, ten crowds: speed at 60 s, 5,000 and 20,000 live figures", MatchBench.Run),
    };

    public static int Main(string[] args)
    {
        if (args.Length == 0 || !Scenarios.TryGetValue(args[0], out var scenario))
        {
            Console.WriteLine("usage: dotnet run -c Release --project bench -- <scenario> [options]");
            foreach (var (name, s) in Scenarios) Console.WriteLine($"  {name,-10} {s.About}");
            return args.Length == 0 ? 0 : 2;
        }
        return scenario.Run(args[1..]);
    }

    /// <summary>Adds a scenario; each benchmark file registers itself here.</summary>
    internal static void Add(string name, string about, Func<string[], int> run) => Scenarios[name] = (about, run);
}
