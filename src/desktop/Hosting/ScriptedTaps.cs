using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.UI;

namespace Desktop.Hosting;

/// <summary>
/// Taps a list of buttons by name, one a second from the first second on, through the same pointer input a
/// player gives (for pictures of the screens and for checks). "back" presses the back key instead. A name
/// matches the first active, interactable button whose object name contains it, ignoring case. An entry
/// written "SECONDS:NAME" waits until that game time (unscaled) before its tap.
/// </summary>
internal sealed class ScriptedTaps
{
    private readonly string[] names;
    private int next;
    private double dueAt = 1.0;
    private Vector2? pressed;

    public ScriptedTaps(IReadOnlyList<string> names) { this.names = names.ToArray(); }

    public bool Done => next >= names.Length && pressed == null;

    /// <summary>True while the next tap waits for a time of its own: other scripted play may go on until then.</summary>
    public bool WaitingForTime(double now)
    {
        if (pressed != null || next >= names.Length) return false;
        string name = names[next];
        int colon = name.IndexOf(':');
        return colon > 0 && double.TryParse(name[..colon], System.Globalization.NumberStyles.Float,
            System.Globalization.CultureInfo.InvariantCulture, out double at) && now < at;
    }

    /// <summary>Writes this frame's pointer into <paramref name="input"/>; called before each engine frame.</summary>
    public void Step(Engine engine, InputSystem input, double now)
    {
        if (pressed is Vector2 p)
        {
            input.PointerUp(p);
            pressed = null;
            return;
        }
        if (next >= names.Length) return;
        string name = names[next];
        int colon = name.IndexOf(':');
        if (colon > 0 && double.TryParse(name[..colon], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double at))
        {
            if (now < at) return;
            name = name[(colon + 1)..];
        }
        else if (now < dueAt) return;
        next++;
        dueAt = now + 1.0;
        if (name.Equals("back", StringComparison.OrdinalIgnoreCase))
        {
            input.PressBackKey();
            Log.Info("taps: back key");
            return;
        }
        var button = Find(engine, name);
        if (button == null)
        {
            Log.Warning($"taps: no active button named like '{name}'");
            return;
        }
        var r = button.rectTransform.screenRect;
        var point = new Vector2(r.x + r.width / 2, r.y + r.height / 2);
        input.PointerDown(point);
        pressed = point;
        Log.Info($"taps: '{button.name}'");
    }

    private static Button? Find(Engine engine, string name)
    {
        foreach (var b in engine.FindObjectsOfType<Button>())
            if (b.interactable && b.name.Contains(name, StringComparison.OrdinalIgnoreCase)) return b;
        return null;
    }
}
