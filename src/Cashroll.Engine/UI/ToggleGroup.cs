namespace Cashroll.Engine.UI;

/// <summary>Keeps at most one of its toggles on (exactly one unless switching off is allowed).</summary>
public sealed class ToggleGroup : Behaviour
{
    [NonSerialized] private readonly List<Toggle> _toggles = new();
    private bool _allowSwitchOff;

    /// <summary>Whether every toggle may be off at once.</summary>
    public bool AllowSwitchOff { get => _allowSwitchOff; set => _allowSwitchOff = value; }

    /// <summary>The toggles of the group, in the order they joined.</summary>
    public IReadOnlyList<Toggle> Toggles => _toggles;

    internal void Register(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal void NotifyToggleOn(Toggle on, bool notify)
    {
        foreach (Toggle t in _toggles.ToArray())
            if (t != on && t.IsOn) t.SwitchOffByGroup(notify);
    }

    /// <summary>True when a toggle of the group is on.</summary>
    public bool AnyTogglesOn() => _toggles.Exists(t => t.IsOn);

    /// <summary>The first toggle of the group that is on, or null.</summary>
    public Toggle? GetFirstActiveToggle() => _toggles.Find(t => t.IsOn);

    /// <summary>Turns every toggle of the group off, telling their listeners.</summary>
    public void SetAllTogglesOff()
    {
        foreach (Toggle t in _toggles.ToArray()) t.SwitchOffByGroup(true);
    }
}
