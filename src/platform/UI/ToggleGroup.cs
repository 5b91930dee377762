using Platform.Core;

namespace Platform.UI;

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="allowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Component
{
    private List<Toggle> toggles = new();

    /// <summary>Tapping the toggle that is on turns it off, leaving none on.</summary>
    public bool allowSwitchOff;

    public bool AnyTogglesOn()
    {
        foreach (var t in toggles) if (t != null && t.isOn) return true;
        return false;
    }

    /// <summary>The toggles of the group that are on.</summary>
    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t != null && t.isOn);

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        foreach (var t in toggles.ToArray()) t?.Set(false, sendCallback);
    }

    internal void Add(Toggle t)
    {
        if (!toggles.Contains(t)) toggles.Add(t);
    }

    internal void Remove(Toggle t) => toggles.Remove(t);

    internal void TurnOthersOff(Toggle keep)
    {
        foreach (var t in toggles.ToArray())
            if (t != null && t != keep && t.isOn) t.Set(false, notify: true);
    }
}
