using System.Globalization;

namespace Common;

/// <summary>
/// A float that is kept in memory only masked with a key that changes at every store, so a memory
/// scanner looking for the plain value finds nothing. Converts to and from <see cref="float"/> implicitly,
/// so it is used, compared and computed with like the plain number.
/// </summary>
public struct SafetyFloat : IEquatable<SafetyFloat>, IComparable<SafetyFloat>
{
    private uint _key;
    private uint _masked;

    public SafetyFloat(float value)
    {
        _key = SafetyMask.NextKey32();
        _masked = Encode(value) ^ _key;
    }

    /// <summary>The plain value; every store takes a new key.</summary>
    public float Value
    {
        readonly get => Decode(_masked ^ _key);
        set
        {
            _key = SafetyMask.NextKey32();
            _masked = Encode(value) ^ _key;
        }
    }

    /// <summary>What memory holds: never the plain value's bits once a value was stored.</summary>
    internal readonly uint MaskedBits => _masked;

    private static uint Encode(float v) => new Union4 { Float = v }.UInt;

    private static float Decode(uint bits) => new Union4 { UInt = bits }.Float;

    public static implicit operator SafetyFloat(float value) => new(value);

    public static implicit operator float(SafetyFloat value) => value.Value;

    public static SafetyFloat operator ++(SafetyFloat value) => new(value.Value + 1);

    public static SafetyFloat operator --(SafetyFloat value) => new(value.Value - 1);

    public readonly bool Equals(SafetyFloat other) => Value.Equals(other.Value);

    public override readonly bool Equals(object? obj) => obj is SafetyFloat other && Equals(other);

    public override readonly int GetHashCode() => Value.GetHashCode();

    public readonly int CompareTo(SafetyFloat other) => Value.CompareTo(other.Value);

    public override readonly string ToString() => Value.ToString(CultureInfo.CurrentCulture);
}
