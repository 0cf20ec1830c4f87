/*
 * Works out what a tweener writes to its target at a given moment. StartUp, or MakeFrom ahead of
 * it, settles the start, end and change; ApplyAt then turns a loop number and a normalised time
 * into a value. Values travel as a Vector4 whatever their real type, and Property and Kind choose
 * the casts in ReadCurrent and Write. Rotation and LocalRotation leave that path and are set as
 * quaternions inside ApplyAt, while punches and shakes are offsets around StartValue computed by
 * WaypointOffset.
 */
using System.Numerics;

namespace Cashroll.Engine.Tweens;

/// <summary>Tweener values: capture at start, evaluate, write to the target.</summary>
internal sealed partial class TweenCore
{
    internal TweenProperty Property;
    internal TweenValueKind Kind;
    /// <summary>Components written (x=1, y=2, z=4, w=8); the others are left as the target has them.</summary>
    internal int AxisMask;
    internal object? ApplyTarget;
    internal Delegate? Getter;
    internal Delegate? Setter;
    internal Vector4 StartValue;
    /// <summary>
    /// Holds a change until StartUp for relative tweens and the add rotation modes, and the
    /// strength throughout for punches and shakes.
    /// </summary>
    internal Vector4 EndValue;
    internal Vector4 ChangeValue;
    internal Quaternion StartRotation;
    internal RotateMode RotateMode;
    internal int Vibrato;
    internal float Elasticity;
    internal bool FadeOut;
    internal int Seed;

    private void SetupValues(int seed)
    {
        Property = TweenProperty.None;
        Kind = TweenValueKind.Float;
        AxisMask = 0xF;
        ApplyTarget = null;
        Getter = null;
        Setter = null;
        StartValue = EndValue = ChangeValue = Vector4.Zero;
        StartRotation = Quaternion.Identity;
        RotateMode = RotateMode.Fast;
        Vibrato = 10;
        Elasticity = 1f;
        FadeOut = true;
        Seed = seed;
    }

    /// <summary>
    /// Drops the target and delegates so that an idle body does not keep them from being collected.
    /// </summary>
    private void ClearValueReferences()
    {
        ApplyTarget = null;
        Getter = null;
        Setter = null;
    }

    internal bool IsRotation => Property is TweenProperty.Rotation or TweenProperty.LocalRotation;

    /// <summary>
    /// Depends on the enum's order: the punch and shake members must stay together, punches first,
    /// because Waypoint also tells them apart with a comparison.
    /// </summary>
    private bool IsWaypointKind => Property >= TweenProperty.PunchPosition && Property <= TweenProperty.ShakeScale;

    /// <summary>Captures the start value from the target; the end value becomes absolute.</summary>
    private void StartUp()
    {
        StartedUp = true;
        if (IsSequence || Property == TweenProperty.None) return;
        if (Property == TweenProperty.Virtual)
        {
            ChangeValue = EndValue - StartValue;
            return;
        }
        Vector4 current = ReadCurrent();
        if (IsRotation)
        {
            StartRotation = CurrentRotation();
            StartValue = current;
            // In these modes the given value already is the change. Otherwise it is an end angle:
            // going from 350 to 10, FastBeyond360 turns by -340 and Fast by 20, which leaves
            // EndValue at 370.
            if (Relative || RotateMode is RotateMode.WorldAxisAdd or RotateMode.LocalAxisAdd) ChangeValue = EndValue;
            else if (RotateMode == RotateMode.FastBeyond360) ChangeValue = EndValue - current;
            else ChangeValue = ShortestAngles(EndValue - current);
            EndValue = StartValue + ChangeValue;
            return;
        }
        StartValue = current;
        // EndValue stays as the strength here; Waypoint reads it directly and ChangeValue is not
        // used.
        if (IsWaypointKind) return;
        if (Relative) EndValue = current + EndValue;
        ChangeValue = EndValue - StartValue;
    }

    /// <summary>Swaps start and end at once: the target jumps to the given value and tweens back.</summary>
    internal void MakeFrom(bool relative)
    {
        if (IsSequence || StartedUp || Property is TweenProperty.None or TweenProperty.Virtual || IsWaypointKind) return;
        Vector4 current = ReadCurrent();
        Vector4 from = relative ? current + EndValue : EndValue;
        // Both ends are absolute angles here, so the add modes, which treat the value as a turn,
        // give way to literal angles.
        if (IsRotation && RotateMode is RotateMode.WorldAxisAdd or RotateMode.LocalAxisAdd) RotateMode = RotateMode.FastBeyond360;
        // With the target at 5 and a given value of 2, the tween starts at 2, ends at 5 and
        // changes by 3; with relative set it would start at 7.
        StartValue = from;
        EndValue = current;
        ChangeValue = IsRotation && RotateMode == RotateMode.Fast ? ShortestAngles(current - from) : current - from;
        if (IsRotation) StartRotation = EulerMath.FromEuler(new Vector3(from.X, from.Y, from.Z));
        Relative = false;
        StartedUp = true;
        ApplyAt(0, 0f);
    }

    private static Vector4 ShortestAngles(Vector4 d) => new(Shortest(d.X), Shortest(d.Y), Shortest(d.Z), 0f);

    private static float Shortest(float deg)
    {
        // The remainder keeps its sign, so it lies between -360 and 360 before it is folded to at
        // most half a turn: 540 gives 180, and -190 gives 170.
        deg %= 360f;
        if (deg > 180f) deg -= 360f;
        else if (deg < -180f) deg += 360f;
        return deg;
    }

    /// <summary>Writes the value at normalised time <paramref name="u"/> of loop <paramref name="loop"/>.</summary>
    internal void ApplyAt(int loop, float u)
    {
        if (Property == TweenProperty.None) return;
        if (ApplyTarget is EngineObject { destroyed: true }) return;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) u = 1f - u;
        if (IsWaypointKind)
        {
            Write(StartValue + WaypointOffset(u));
            return;
        }
        float e = EvaluateEase(u);
        Vector4 change = ChangeValue;
        Vector4 from = StartValue;
        // Each finished loop moves the base by one change: from 0 with a change of 10, halfway
        // through loop 2 gives 20 + 5 = 25 under a linear ease.
        if (LoopType == LoopType.Incremental && loop > 0) from += change * loop;
        if (IsRotation)
        {
            var d = new Vector3(change.X * e, change.Y * e, change.Z * e);
            Quaternion q;
            switch (RotateMode)
            {
                case RotateMode.WorldAxisAdd:
                    // The add modes build on StartRotation and ignore from, so the turns of
                    // earlier incremental loops have to be added to d here.
                    if (loop > 0 && LoopType == LoopType.Incremental) d += new Vector3(change.X, change.Y, change.Z) * loop;
                    // The right factor acts first, so the extra turn follows the start rotation
                    // and is about the fixed axes; the reversed product below turns about the
                    // object's own axes.
                    q = EulerMath.FromEuler(d) * StartRotation;
                    break;
                case RotateMode.LocalAxisAdd:
                    if (loop > 0 && LoopType == LoopType.Incremental) d += new Vector3(change.X, change.Y, change.Z) * loop;
                    q = StartRotation * EulerMath.FromEuler(d);
                    break;
                default:
                    q = EulerMath.FromEuler(new Vector3(from.X, from.Y, from.Z) + d);
                    break;
            }
            Transform t = (Transform)ApplyTarget!;
            if (Property == TweenProperty.Rotation) t.Rotation = q;
            else t.LocalRotation = q;
            return;
        }
        // StartValue and EndValue bound loop 0 only, so later incremental loops must not take this
        // shortcut.
        if (LoopType != LoopType.Incremental || loop == 0)
        {
            // Land exactly on the ends rather than one rounding step off them.
            if (e == 1f)
            {
                Write(EndValue);
                return;
            }
            if (e == 0f)
            {
                Write(StartValue);
                return;
            }
        }
        Write(from + change * e);
    }

    private Quaternion CurrentRotation()
    {
        Transform t = (Transform)ApplyTarget!;
        return Property == TweenProperty.Rotation ? t.Rotation : t.LocalRotation;
    }

    private Vector4 ReadCurrent()
    {
        switch (Property)
        {
            case TweenProperty.Custom:
                return Kind switch
                {
                    TweenValueKind.Float => new Vector4(((Func<float>)Getter!)(), 0, 0, 0),
                    TweenValueKind.Int => new Vector4(((Func<int>)Getter!)(), 0, 0, 0),
                    TweenValueKind.Vector2 => V4(((Func<Vector2>)Getter!)()),
                    TweenValueKind.Vector3 => V4(((Func<Vector3>)Getter!)()),
                    _ => V4(((Func<Color>)Getter!)()),
                };
            case TweenProperty.Position:
                return V4(((Transform)ApplyTarget!).Position);
            case TweenProperty.LocalPosition:
            case TweenProperty.PunchPosition:
            case TweenProperty.ShakePosition:
                return V4(((Transform)ApplyTarget!).LocalPosition);
            case TweenProperty.Rotation:
                return V4(((Transform)ApplyTarget!).EulerAngles);
            case TweenProperty.LocalRotation:
            case TweenProperty.PunchRotation:
            case TweenProperty.ShakeRotation:
                return V4(((Transform)ApplyTarget!).LocalEulerAngles);
            case TweenProperty.LocalScale:
            case TweenProperty.PunchScale:
            case TweenProperty.ShakeScale:
                return V4(((Transform)ApplyTarget!).LocalScale);
            case TweenProperty.AnchoredPosition:
                return V4(((IAnchoredTarget)ApplyTarget!).AnchoredPosition);
            case TweenProperty.SizeDelta:
                return V4(((IAnchoredTarget)ApplyTarget!).SizeDelta);
            case TweenProperty.Color:
                return V4(((IColorTarget)ApplyTarget!).Color);
            case TweenProperty.GroupAlpha:
                return new Vector4(((IAlphaTarget)ApplyTarget!).Alpha, 0, 0, 0);
            default:
                return StartValue;
        }
    }

    private void Write(Vector4 v)
    {
        // Rounding comes before the mask, so components taken back from the target keep their
        // exact values.
        if (Snapping) v = Vector4.Round(v);
        if (AxisMask != 0xF && Property != TweenProperty.Virtual)
        {
            // Reading again on each write lets tweens of different axes share a target: an x tween
            // with mask 1 puts back the y and z another tween has just set.
            Vector4 cur = ReadCurrent();
            if ((AxisMask & 1) == 0) v.X = cur.X;
            if ((AxisMask & 2) == 0) v.Y = cur.Y;
            if ((AxisMask & 4) == 0) v.Z = cur.Z;
            if ((AxisMask & 8) == 0) v.W = cur.W;
        }
        // Rotation and LocalRotation have no case because ApplyAt sets them itself.
        switch (Property)
        {
            case TweenProperty.Custom:
            case TweenProperty.Virtual:
                switch (Kind)
                {
                    case TweenValueKind.Float: ((Action<float>)Setter!)(v.X); break;
                    // A cast alone would cut 2.9 to 2; Math.Round gives 3, and takes a tie such as
                    // 2.5 to the even 2.
                    case TweenValueKind.Int: ((Action<int>)Setter!)((int)Math.Round(v.X)); break;
                    case TweenValueKind.Vector2: ((Action<Vector2>)Setter!)(new Vector2(v.X, v.Y)); break;
                    case TweenValueKind.Vector3: ((Action<Vector3>)Setter!)(new Vector3(v.X, v.Y, v.Z)); break;
                    default: ((Action<Color>)Setter!)(new Color(v.X, v.Y, v.Z, v.W)); break;
                }
                break;
            case TweenProperty.Position:
                ((Transform)ApplyTarget!).Position = V3(v);
                break;
            case TweenProperty.LocalPosition:
            case TweenProperty.PunchPosition:
            case TweenProperty.ShakePosition:
                ((Transform)ApplyTarget!).LocalPosition = V3(v);
                break;
            case TweenProperty.PunchRotation:
            case TweenProperty.ShakeRotation:
                ((Transform)ApplyTarget!).LocalEulerAngles = V3(v);
                break;
            case TweenProperty.LocalScale:
            case TweenProperty.PunchScale:
            case TweenProperty.ShakeScale:
                ((Transform)ApplyTarget!).LocalScale = V3(v);
                break;
            case TweenProperty.AnchoredPosition:
                ((IAnchoredTarget)ApplyTarget!).AnchoredPosition = new Vector2(v.X, v.Y);
                break;
            case TweenProperty.SizeDelta:
                ((IAnchoredTarget)ApplyTarget!).SizeDelta = new Vector2(v.X, v.Y);
                break;
            case TweenProperty.Color:
                ((IColorTarget)ApplyTarget!).Color = new Color(v.X, v.Y, v.Z, v.W);
                break;
            case TweenProperty.GroupAlpha:
                ((IAlphaTarget)ApplyTarget!).Alpha = v.X;
                break;
        }
    }

    // ---- punch and shake: a path of waypoints around the start value, ending on it ----

    private int WaypointCount => Math.Max(2, (int)(Vibrato * Duration));

    /// <summary>
    /// Offset from the start at <paramref name="u"/>. Segment i (of n) lasts (i + 1) shares of the time, so
    /// the swings slow down as they fade; each segment is eased on its own.
    /// </summary>
    private Vector4 WaypointOffset(float u)
    {
        int n = WaypointCount;
        // Segment lengths 1 to n add up to this. Vibrato 10 over 0.5 seconds gives n = 5 and total
        // = 15, so u = 0.5 lies at x = 7.5.
        float total = n * (n + 1) * 0.5f;
        float x = Math.Clamp(u, 0f, 1f) * total;
        // Finds the largest whole i with i(i + 1) / 2 <= x; x = 7.5 gives 3, since 6 <= 7.5 < 10.
        // The loops below correct a result that float rounding put in a neighbouring segment.
        int i = (int)((MathF.Sqrt(1f + 8f * x) - 1f) * 0.5f);
        if (i > n - 1) i = n - 1;
        if (i < 0) i = 0;
        while (i < n - 1 && (i + 1) * (i + 2) * 0.5f <= x) i++;
        while (i > 0 && i * (i + 1) * 0.5f > x) i--;
        float segStart = i * (i + 1) * 0.5f;
        float local = (x - segStart) / (i + 1);
        float e = EvaluateEase(Math.Clamp(local, 0f, 1f));
        Vector4 a = Waypoint(i, n);
        Vector4 b = Waypoint(i + 1, n);
        return a + (b - a) * e;
    }

    /// <summary>Waypoint k of n (0 is the start, n the return to it).</summary>
    private Vector4 Waypoint(int k, int n)
    {
        if (k <= 0 || k >= n) return Vector4.Zero;
        int j = k - 1;
        Vector4 strength = EndValue;
        bool punch = Property <= TweenProperty.PunchScale;
        if (punch)
        {
            float mag = strength.Length();
            if (mag <= 0f) return Vector4.Zero;
            if (j == 0) return strength;
            // Swings shrink evenly and change sides: strength 10, n = 5 and Elasticity 0.5 give
            // 10, -4, 6, -2 and then 0.
            float m = mag - mag / n * j;
            Vector4 dir = strength / mag;
            return (j & 1) == 1 ? -dir * Math.Min(mag, m * Math.Clamp(Elasticity, 0f, 1f)) : dir * Math.Min(mag, m);
        }
        // A fading shake loses an nth of its strength per waypoint; without the float cast the
        // integer division would give 0 from j = 1 on.
        float fade = FadeOut ? (n - j) / (float)n : 1f;
        return new Vector4(
            strength.X * fade * Random(j, 0),
            strength.Y * fade * Random(j, 1),
            strength.Z * fade * Random(j, 2),
            0f);
    }

    /// <summary>A repeatable value in [-1, 1] per waypoint and axis, so a shake needs no stored path.</summary>
    private float Random(int j, int axis)
    {
        // The same seed, waypoint and axis hash to the same value, so the end of one segment
        // matches the start of the next.
        uint h = (uint)(Seed * 73856093) ^ (uint)(j * 19349663) ^ (uint)(axis * 83492791);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        // The low 24 bits divided by 2^23 run from 0 to just under 2; subtracting 1 centres them
        // on 0.
        return (h & 0xFFFFFF) / (float)0x800000 - 1f;
    }

    private static Vector4 V4(Vector2 v) => new(v.X, v.Y, 0f, 0f);

    private static Vector4 V4(Vector3 v) => new(v.X, v.Y, v.Z, 0f);

    /// <summary>
    /// Alpha sits in W, which is why bit 8 of AxisMask selects it.
    /// </summary>
    private static Vector4 V4(Color c) => new(c.R, c.G, c.B, c.A);

    private static Vector3 V3(Vector4 v) => new(v.X, v.Y, v.Z);
}
