/*
 * Keeps the list of names accepted by the tap option in step with the buttons that exist. Button
 * names are gathered from the live home scene and from the loadable templates, then compared with
 * TapNames.Known.
 */
using Desktop.Hosting;
using Platform.UI;
using Tests.Game.frontend;

namespace Tests.Desktop;

public class TapNamesTests
{
    [Fact]
    public void Every_button_of_the_scene_and_of_the_screens_templates_is_a_known_tap_name()
    {
        using var s = new HomeScene();
        var names = new SortedSet<string>();
        // Passing true includes inactive buttons, such as those on closed screens.
        foreach (var root in s.Engine.Scenes.AllRoots())
            foreach (var b in root.GetComponentsInChildren<Button>(true)) names.Add(b.name);
        foreach (var path in s.Engine.Resources.TemplatePaths.ToList())
        {
            var template = s.Engine.Resources.Load(path);
            if (template == null) continue;
            foreach (var b in template.GetComponentsInChildren<Button>(true)) names.Add(b.name);
        }
        Assert.True(names.Count > 20, $"only {names.Count} buttons found");
        // The check goes one way: a button missing from Known fails, while a known name without a
        // button here does not.
        Assert.Empty(names.Except(TapNames.Known));
    }

    [Theory]
    [InlineData("Setting")]
    [InlineData("back")]
    [InlineData("66:DoubleReward,67.5:Button_Yes")]
    [InlineData("skinbutton,SelectButton")]
    public void Names_of_buttons_or_of_parts_of_them_are_taken(string taps)
    {
        Assert.True(CommandLine.TryParse(["--tap", taps], out var o, out var error), error);
        Assert.NotEmpty(o.Taps);
    }
}
