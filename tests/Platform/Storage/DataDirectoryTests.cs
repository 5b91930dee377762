/*
 * Checks the order in which the data directory is chosen: the command-line option as given, then
 * the XDG directory, then the home directory, the last two with the application's folder name
 * appended.
 */
using Platform.Storage;

namespace Tests.Platform.Storage;

public class DataDirectoryTests
{
    [Theory]
    [InlineData(new[] { "--seed", "3", "--data-dir", "/srv/sv" }, "/xdg", "/srv/sv")]
    [InlineData(new[] { "--data-dir=/srv/sv" }, "/xdg", "/srv/sv")]
    [InlineData(new[] { "--data-dir" }, "/xdg", "/xdg/swarmville")]          // value missing: logged, ignored
    [InlineData(new[] { "--data-dir=" }, null, "/home/u/.local/share/swarmville")]
    [InlineData(new string[0], "/xdg", "/xdg/swarmville")]
    [InlineData(new string[0], "relative/data", "/home/u/.local/share/swarmville")] // relative XDG is invalid
    [InlineData(new string[0], "", "/home/u/.local/share/swarmville")]
    public void The_directory_comes_from_the_option_then_xdg_then_home(string[] args, string xdg, string expected)
    {
        // The environment lookup and home directory are passed in, so no row depends on the real
        // machine. An empty option value, as in "--data-dir=", falls through like a missing one.
        string got = DataDirectory.Resolve(args, name => name == "XDG_DATA_HOME" ? xdg : null, "/home/u");
        Assert.Equal(expected, got);
    }

    [Fact]
    public void A_relative_option_is_taken_from_the_working_directory()
    {
        string got = DataDirectory.Resolve(new[] { "--data-dir", "saves" }, _ => null, "/home/u");
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), got);
    }
}
