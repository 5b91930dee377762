namespace Bench;

/// <summary>
/// Runs one benchmark scenario, chosen by its name: <c>dotnet run -c Release --project bench -- NAME [options]</c>.
/// A scenario is a static entry in <see cref="Scenarios"/>; add yours there.
/// </summary>
public static class Program
{
    private static readonly Dictionary<string, (string About, Func<string[], int> Run)> Scenarios = new(StringComparer.OrdinalIgnoreCase)
    {
        ["figures"] = ("cost of one physics step with N figures in the city (navigation, contacts), against testing every pair", Figures.FiguresScenario.Run),
    };

    public static int Main(string[] args)
    {
        if (args.Length == 0 || !Scenarios.TryGetValue(args[0], out var scenario))
        {
            if (args.Length > 0) Console.Error.WriteLine($"Unknown scenario '{args[0]}'.");
            Console.Error.WriteLine("Scenarios:");
            foreach (var (name, entry) in Scenarios) Console.Error.WriteLine($"  {name,-12} {entry.About}");
            return args.Length == 0 ? 0 : 2;
        }
        return scenario.Run(args[1..]);
    }
}
