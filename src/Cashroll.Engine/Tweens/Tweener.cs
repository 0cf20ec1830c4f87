namespace Cashroll.Engine;

/// <summary>A handle to a tween of one value (see <see cref="Tween"/> for handle rules).</summary>
public readonly struct Tweener : ITweenHandle, IEquatable<Tweener>
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tweener(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    TweenCore? ITweenHandle.Core => _core;

    int ITweenHandle.Version => _version;

    internal TweenCore? Live => TweenCore.LiveOf(_core, _version);

    public float TimeScale
    {
        get => Live?.TimeScale ?? 1f;
        set
        {
            TweenCore? c = Live;
            if (c is not null) c.TimeScale = value;
        }
    }

    public object? Target => Live?.Target;

    public object? Id => Live?.Id;

    /// <summary>Makes the tween go from the given value to the current one; the target jumps there at once.</summary>
    public Tweener From(bool isRelative = false)
    {
        Live?.MakeFrom(isRelative);
        return this;
    }

    public static implicit operator Tween(Tweener t) => new(t._core, t._version);

    public bool Equals(Tweener other) => ReferenceEquals(_core, other._core) && _version == other._version;

    public override bool Equals(object? obj) => obj is Tweener t && Equals(t);

    public override int GetHashCode() => HashCode.Combine(_core, _version);

    public static bool operator ==(Tweener a, Tweener b) => a.Equals(b);

    public static bool operator !=(Tweener a, Tweener b) => !a.Equals(b);
}
