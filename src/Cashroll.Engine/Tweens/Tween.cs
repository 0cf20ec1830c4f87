namespace Cashroll.Engine.Tweens;

/// <summary>
/// A handle to a running tween or sequence. Handles are small values; the default handle, or one kept
/// after its tween was killed, is inactive and every call on it does nothing.
/// </summary>
public readonly struct Tween : ITweenHandle, IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    internal Tween(TweenCore? core, int version)
    {
        _core = core;
        _version = version;
    }

    TweenCore? ITweenHandle.Core => _core;

    int ITweenHandle.Version => _version;

    internal TweenCore? Live => TweenCore.LiveOf(_core, _version);

    /// <summary>Speed multiplier of this tween (0 holds it still); 1 when the handle is inactive.</summary>
    public float TimeScale
    {
        get => Live?.TimeScale ?? 1f;
        set
        {
            TweenCore? c = Live;
            if (c is not null) c.TimeScale = value;
        }
    }

    /// <summary>The object the tween was started on or given with SetTarget.</summary>
    public object? Target => Live?.Target;

    /// <summary>The id given with SetId, or null (also when the handle is inactive).</summary>
    public object? Id => Live?.Id;

    /// <summary>True when both handles refer to the same play of the same tween.</summary>
    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _version == other._version;

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is Tween t && Equals(t);

    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(_core, _version);

    /// <summary>True when both handles refer to the same play of the same tween.</summary>
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    /// <summary>True when the handles refer to different tweens or plays.</summary>
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
