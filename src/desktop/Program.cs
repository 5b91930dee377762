using Desktop.Hosting;

namespace Desktop;

/// <summary>Entry point of the desktop game: see <see cref="CommandLine.Usage"/> for the options.</summary>
internal static class Program
{
    private static int Main(string[] args) => HostProgram.Run(args, Console.Out, Console.Error);
}
