namespace Cashroll.Engine.Tweens;

/// <summary>
/// A handle to a sequence: a timeline of tweens and callbacks played as one tween. Build it in the frame
/// it is created; once it has started playing it can no longer be changed. Nested tweens are driven by
/// the sequence and cannot be controlled on their own.
/// </summary>
public readonly struct Sequence : ITweenHandle, IEquatable<Sequence>
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Sequence(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    TweenCore? ITweenHandle.Core => _core;

    int ITweenHandle.Version => _version;

    internal TweenCore? Live => TweenCore.LiveOf(_core, _version);

    /// <summary>Speed multiplier of the sequence (0 holds it still); 1 when the handle is inactive.</summary>
    public float TimeScale
    {
        get => Live?.TimeScale ?? 1f;
        set
        {
            TweenCore? c = Live;
            if (c is not null) c.TimeScale = value;
        }
    }

    /// <summary>The object the sequence belongs to, or null (also when the handle is inactive).</summary>
    public object? Target => Live?.Target;

    /// <summary>The id given with SetId, or null.</summary>
    public object? Id => Live?.Id;

    /// <summary>Adds a tween at the end of the sequence.</summary>
    public Sequence Append(Tween t)
    {
        TweenCore? s = Editable();
        if (s is null || !Accept(s, t, out TweenCore child)) return this;
        s.LastInsertTime = s.Duration;
        s.InsertTween(s.Duration, child);
        return this;
    }

    /// <summary>Adds a tween at the start of the sequence; everything else moves later.</summary>
    public Sequence Prepend(Tween t)
    {
        TweenCore? s = Editable();
        if (s is null || !Accept(s, t, out TweenCore child)) return this;
        s.ShiftAll(child.Span);
        s.LastInsertTime = 0f;
        s.InsertTween(0f, child);
        return this;
    }

    /// <summary>Adds a tween that starts with the last appended, prepended, joined or inserted one.</summary>
    public Sequence Join(Tween t)
    {
        TweenCore? s = Editable();
        if (s is null || !Accept(s, t, out TweenCore child)) return this;
        s.InsertTween(s.LastInsertTime, child);
        return this;
    }

    /// <summary>Adds a tween at <paramref name="atPosition"/> seconds; the sequence grows if it ends later.</summary>
    public Sequence Insert(float atPosition, Tween t)
    {
        TweenCore? s = Editable();
        if (s is null || !Accept(s, t, out TweenCore child)) return this;
        atPosition = Math.Max(0f, atPosition);
        s.LastInsertTime = atPosition;
        s.InsertTween(atPosition, child);
        return this;
    }

    /// <summary>Adds <paramref name="interval"/> seconds of nothing at the end; ignored when 0 or less.</summary>
    public Sequence AppendInterval(float interval)
    {
        TweenCore? s = Editable();
        if (s is null || interval <= 0f) return this;
        s.LastInsertTime = s.Duration;
        s.Duration += interval;
        return this;
    }

    /// <summary>Adds <paramref name="interval"/> seconds of nothing at the start, moving everything later; ignored when 0 or less.</summary>
    public Sequence PrependInterval(float interval)
    {
        TweenCore? s = Editable();
        if (s is null || interval <= 0f) return this;
        s.ShiftAll(interval);
        s.LastInsertTime = 0f;
        return this;
    }

    /// <summary>Adds a callback at the current end of the sequence.</summary>
    public Sequence AppendCallback(Action callback)
    {
        TweenCore? s = Editable();
        if (s is not null && callback is not null) s.InsertCallback(s.Duration, callback);
        return this;
    }

    /// <summary>Adds a callback at the start of the sequence.</summary>
    public Sequence PrependCallback(Action callback)
    {
        TweenCore? s = Editable();
        if (s is not null && callback is not null) s.InsertCallback(0f, callback);
        return this;
    }

    /// <summary>Adds a callback at the start time of the last appended, joined or inserted tween.</summary>
    public Sequence JoinCallback(Action callback)
    {
        TweenCore? s = Editable();
        if (s is not null && callback is not null) s.InsertCallback(s.LastInsertTime, callback);
        return this;
    }

    /// <summary>Adds a callback at <paramref name="atPosition"/> seconds from the start (negative counts as 0).</summary>
    public Sequence InsertCallback(float atPosition, Action callback)
    {
        TweenCore? s = Editable();
        if (s is not null && callback is not null) s.InsertCallback(atPosition, callback);
        return this;
    }

    private TweenCore? Editable()
    {
        TweenCore? s = Live;
        if (s is null) return null;
        if (!s.CanEdit)
        {
            Debug.LogWarning("Tween: a sequence cannot be changed once it has started.");
            return null;
        }
        return s;
    }

    private static bool Accept(TweenCore sequence, Tween t, out TweenCore child)
    {
        child = t.Live!;
        if (child is null)
        {
            Debug.LogWarning("Tween: a killed or empty tween cannot be added to a sequence.");
            return false;
        }
        if (ReferenceEquals(child, sequence) || child.Parent is not null || child.StartFired)
        {
            Debug.LogWarning("Tween: only a fresh tween that is not in another sequence can be added to a sequence.");
            return false;
        }
        return true;
    }

    /// <summary>The sequence as a general tween handle.</summary>
    public static implicit operator Tween(Sequence s) => new(s._core, s._version);

    /// <summary>True when both handles refer to the same play of the same sequence.</summary>
    public bool Equals(Sequence other) => ReferenceEquals(_core, other._core) && _version == other._version;

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is Sequence s && Equals(s);

    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(_core, _version);

    /// <summary>True when both handles refer to the same play of the same sequence.</summary>
    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);

    /// <summary>True when the handles refer to different sequences or plays.</summary>
    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);
}
