using System.Globalization;

namespace Common;

/// <summary>
/// A long that is kept in memory only masked with a key that changes at every store, so a memory
/// scanner looking for the plain value finds nothing. Converts to and from <see cref="long"/> implicitly,
/// so it is used, compared and computed with like the plain number.
/// </summary>
public struct SafetyLong : IEquatable<SafetyLong>, IComparable<SafetyLong>
{
    private ulong _key;
    private ulong _masked;

    public SafetyLong(long value)
    {
        _key = SafetyMask.NextKey64();
        _masked = Encode(value) ^ _key;
    }

    /// <summary>The plain value; every store takes a new key.</summary>
    public long Value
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

    private static ulong Encode(long v) => (ulong)v;

    private static long Decode(ulong bits) => (long)bits;

    public static implicit operator SafetyLong(long value) => new(value);

    public static implicit operator long(SafetyLong value) => value.Value;

    public static SafetyLong operator ++(SafetyLong value) => new(value.Value + 1);

    public static SafetyLong operator --(SafetyLong value) => new(value.Value - 1);

    public readonly bool Equals(SafetyLong other) => Value.Equals(other.Value);

    public override readonly bool Equals(object? obj) => obj is SafetyLong other && Equals(other);

    public override readonly int GetHashCode() => Value.GetHashCode();

    public readonly int CompareTo(SafetyLong other) => Value.CompareTo(other.Value);

    public override readonly string ToString() => Value.ToString(CultureInfo.CurrentCulture);
}
