namespace Cashroll.Engine.Tweens;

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

    /// <summary>Speed multiplier of the tween (0 holds it still); 1 when the handle is inactive.</summary>
    public float TimeScale
    {
        get => Live?.TimeScale ?? 1f;
        set
        {
            TweenCore? c = Live;
            if (c is not null) c.TimeScale = value;
        }
    }

    /// <summary>The object the tween was started on or given with SetTarget, or null.</summary>
    public object? Target => Live?.Target;

    /// <summary>The id given with SetId, or null.</summary>
    public object? Id => Live?.Id;

    /// <summary>Makes the tween go from the given value to the current one; the target jumps there at once.</summary>
    public Tweener From(bool isRelative = false)
    {
        Live?.MakeFrom(isRelative);
        return this;
    }

    /// <summary>The tweener as a general tween handle.</summary>
    public static implicit operator Tween(Tweener t) => new(t._core, t._version);

    /// <summary>True when both handles refer to the same play of the same tweener.</summary>
    public bool Equals(Tweener other) => ReferenceEquals(_core, other._core) && _version == other._version;

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is Tweener t && Equals(t);

    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(_core, _version);

    /// <summary>True when both handles refer to the same play of the same tweener.</summary>
    public static bool operator ==(Tweener a, Tweener b) => a.Equals(b);

    /// <summary>True when the handles refer to different tweeners or plays.</summary>
    public static bool operator !=(Tweener a, Tweener b) => !a.Equals(b);
}
