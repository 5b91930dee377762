namespace Desktop;

/// <summary>Entry point of the desktop host; the window and the loop come with the host itself.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        Console.Error.WriteLine("swarmville: the desktop host is not part of this build yet.");
        return 1;
    }
}
