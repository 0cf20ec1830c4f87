namespace Cashroll.Engine;

/// <summary>Keeps at most one of its toggles on (exactly one unless switching off is allowed).</summary>
public sealed class ToggleGroup : Behaviour
{
    [NonSerialized] private readonly List<Toggle> _toggles = new();
    private bool _allowSwitchOff;

    public bool AllowSwitchOff { get => _allowSwitchOff; set => _allowSwitchOff = value; }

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

    public bool AnyTogglesOn() => _toggles.Exists(t => t.IsOn);

    public Toggle? GetFirstActiveToggle() => _toggles.Find(t => t.IsOn);

    public void SetAllTogglesOff()
    {
        foreach (Toggle t in _toggles.ToArray()) t.SwitchOffByGroup(true);
    }
}
