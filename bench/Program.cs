namespace Bench;

/// <summary>
/// Runs one benchmark scenario, chosen by its name: <c>dotnet run -c Release --project bench -- NAME [options]</c>.
/// With no name, lists them. Scenarios sit in the table below or register themselves with <see cref="Add"/>.
/// </summary>
public static class Program
{
    private static readonly Dictionary<string, (string About, Func<string[], int> Run)> Scenarios = new(StringComparer.OrdinalIgnoreCase)
    {
        ["loop"] = ("cost of the engine loop itself: 50,000 stepped + 50,000 idle objects", LoopBench.Run),
        ["match"] = ("seeded headless match, ten crowds: speed at 60 s, 5,000 and 20,000 live figures", MatchBench.Run),
        ["figures"] = ("cost of one physics step with N figures in the city (navigation, contacts), against testing every pair", Figures.FiguresScenario.Run),
    };

    public static int Main(string[] args)
    {
        if (args.Length == 0 || !Scenarios.TryGetValue(args[0], out var scenario))
        {
            if (args.Length > 0) Console.Error.WriteLine($"Unknown scenario '{args[0]}'.");
            Console.WriteLine("usage: dotnet run -c Release --project bench -- <scenario> [options]");
            foreach (var (name, s) in Scenarios) Console.WriteLine($"  {name,-10} {s.About}");
            return args.Length == 0 ? 0 : 2;
        }
        return scenario.Run(args[1..]);
    }

    /// <summary>Adds a scenario; benchmark files with a module initialiser register themselves here.</summary>
    internal static void Add(string name, string about, Func<string[], int> run) => Scenarios[name] = (about, run);
}
