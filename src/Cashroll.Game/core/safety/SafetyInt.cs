using System.Globalization;

namespace Common;

/// <summary>
/// An int that is kept in memory only masked with a key that changes at every store, so a memory
/// scanner looking for the plain value finds nothing. Converts to and from <see cref="int"/> implicitly,
/// so it is used, compared and computed with like the plain number.
/// </summary>
public struct SafetyInt : IEquatable<SafetyInt>, IComparable<SafetyInt>
{
    private uint _key;
    private uint _masked;

    public SafetyInt(int value)
    {
        _key = SafetyMask.NextKey32();
        _masked = Encode(value) ^ _key;
    }

    /// <summary>The plain value; every store takes a new key.</summary>
    public int Value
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

    private static uint Encode(int v) => (uint)v;

    private static int Decode(uint bits) => (int)bits;

    public static implicit operator SafetyInt(int value) => new(value);

    public static implicit operator int(SafetyInt value) => value.Value;

    public static SafetyInt operator ++(SafetyInt value) => new(value.Value + 1);

    public static SafetyInt operator --(SafetyInt value) => new(value.Value - 1);

    public readonly bool Equals(SafetyInt other) => Value.Equals(other.Value);

    public override readonly bool Equals(object? obj) => obj is SafetyInt other && Equals(other);

    public override readonly int GetHashCode() => Value.GetHashCode();

    public readonly int CompareTo(SafetyInt other) => Value.CompareTo(other.Value);

    public override readonly string ToString() => Value.ToString(CultureInfo.CurrentCulture);
}
