namespace Cashroll.Engine.Tweens;

/// <summary>How a rotation tween reads its end value.</summary>
public enum RotateMode
{
    /// <summary>Euler end angles, each axis taking the short way (never more than 180°).</summary>
    Fast,
    /// <summary>Euler end angles taken literally, so 0 → 720 makes two full turns.</summary>
    FastBeyond360,
    /// <summary>The value is added to the rotation about the world axes.</summary>
    WorldAxisAdd,
    /// <summary>The value is added to the rotation about the object's own axes.</summary>
    LocalAxisAdd,
}
