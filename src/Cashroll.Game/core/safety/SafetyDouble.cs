using System.Globalization;

namespace Common;

/// <summary>
/// A double that is kept in memory only masked with a key that changes at every store, so a memory
/// scanner looking for the plain value finds nothing. Converts to and from <see cref="double"/> implicitly,
/// so it is used, compared and computed with like the plain number.
/// </summary>
public struct SafetyDouble : IEquatable<SafetyDouble>, IComparable<SafetyDouble>
{
    private ulong _key;
    private ulong _masked;

    public SafetyDouble(double value)
    {
        _key = SafetyMask.NextKey64();
        _masked = Encode(value) ^ _key;
    }

    /// <summary>The plain value; every store takes a new key.</summary>
    public double Value
    {
        readonly get => Decode(_masked ^ _key);
        set
        {
            _key = SafetyMask.NextKey64();
            _masked = Encode(value) ^ _key;
        }
    }

    /// <summary>What memory holds: never the plain value's bits once a value was stored.</summary>
    internal readonly ulong MaskedBits => _masked;

    private static ulong Encode(double v) => new Union8 { Double = v }.ULong;

    private static double Decode(ulong bits) => new Union8 { ULong = bits }.Double;

    public static implicit operator SafetyDouble(double value) => new(value);

    public static implicit operator double(SafetyDouble value) => value.Value;

    public static SafetyDouble operator ++(SafetyDouble value) => new(value.Value + 1);

    public static SafetyDouble operator --(SafetyDouble value) => new(value.Value - 1);

    public readonly bool Equals(SafetyDouble other) => Value.Equals(other.Value);

    public override readonly bool Equals(object? obj) => obj is SafetyDouble other && Equals(other);

    public override readonly int GetHashCode() => Value.GetHashCode();

    public readonly int CompareTo(SafetyDouble other) => Value.CompareTo(other.Value);

    public override readonly string ToString() => Value.ToString(CultureInfo.CurrentCulture);
}
