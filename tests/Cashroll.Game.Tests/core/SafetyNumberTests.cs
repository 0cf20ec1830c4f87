/*
 * Checks the Safety number types, which hold their value in masked form but must behave like the
 * plain type. Values go in and out through conversions, and MaskedBits shows what is really
 * stored. Nothing here needs a running game. The last test covers the unions that view the same
 * bytes as float or integer.
 */
using Common;

namespace Cashroll.Game.Tests.Core;

public class SafetyNumberTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Ints_and_longs_come_back_as_stored_and_are_never_held_plain(int value)
    {
        SafetyInt i = value;
        // The product is computed as long; even at the int limits it is about 6.4e18, which still
        // fits.
        SafetyLong l = value * 3_000_000_000L;

        Assert.Equal(value, (int)i);
        Assert.Equal(value * 3_000_000_000L, (long)l);
        // Holds for 0 as well, so the mask itself must never be zero.
        Assert.NotEqual((uint)value, i.MaskedBits);
        Assert.NotEqual((ulong)(value * 3_000_000_000L), l.MaskedBits);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1e-30f)]
    [InlineData(0.1f)]
    [InlineData(-123.456f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    public void Floats_and_doubles_come_back_bit_for_bit(float value)
    {
        SafetyFloat f = value;
        // For float.MaxValue the product overflows to infinity, so the double is tested with that
        // value too.
        SafetyDouble d = value * 1e300;

        // Comparing bits also catches a changed zero sign or NaN payload, which comparing values
        // could miss.
        Assert.Equal(BitConverter.SingleToUInt32Bits(value), BitConverter.SingleToUInt32Bits(f));
        Assert.Equal(BitConverter.DoubleToUInt64Bits(value * 1e300), BitConverter.DoubleToUInt64Bits(d));
        Assert.NotEqual(BitConverter.SingleToUInt32Bits(value), f.MaskedBits);
    }

    [Fact]
    public void They_compute_compare_and_count_like_plain_numbers()
    {
        SafetyInt cents = 250;
        cents += 55;
        cents *= 2;
        cents++;
        // (250 + 55) × 2 + 1 = 611.
        Assert.Equal(611, (int)cents);
        Assert.Equal(611 / 7, cents / 7);
        Assert.True(cents > 600 && cents < new SafetyInt(612));

        SafetyInt max = int.MaxValue;
        // Overflow wraps around as with a plain unchecked int.
        max++;
        Assert.Equal(int.MinValue, max.Value);

        SafetyLong big = long.MaxValue - 1;
        big++;
        Assert.Equal(long.MaxValue, (long)big);

        SafetyFloat gems = 1.5f;
        gems = gems * 3f - 0.5f;
        gems--;
        Assert.Equal(3f, (float)gems);

        SafetyDouble ratio = 0.1;
        ratio += 0.2;
        // Compared with the same double sum and not with 0.3, which differs in the last bits.
        Assert.Equal(0.1 + 0.2, (double)ratio);
    }

    [Fact]
    public void Equal_values_are_equal_whatever_their_keys()
    {
        var a = new SafetyInt(42);
        var b = new SafetyInt(42);
        var seen = new HashSet<uint>();
        for (int i = 0; i < 8; i++)
        {
            // Storing the same value again must be able to change the mask. More than one pattern
            // in eight writes is enough, since keys may repeat.
            a.Value = 42;
            seen.Add(a.MaskedBits);
        }

        Assert.True(a.Equals(b));
        // The hash must come from the value, because the masked bits of equal numbers can differ.
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.Equal(0, a.CompareTo(b));
        Assert.True(seen.Count > 1);
        // NaN equals NaN here, as with double.Equals, although the == operator on doubles says
        // otherwise.
        Assert.Equal(new SafetyDouble(double.NaN), new SafetyDouble(double.NaN));
        // A default struct runs no constructor and must still read as 0.
        Assert.Equal(0, default(SafetyInt).Value);
        Assert.Equal(0f, default(SafetyFloat).Value);
        // -0f compares equal to 0f, so the sign has to be checked separately.
        Assert.True(float.IsNegative(new SafetyFloat(-0f)));
        Assert.Equal(42.ToString(System.Globalization.CultureInfo.CurrentCulture), a.ToString());
    }

    [Fact]
    public void The_unions_share_their_bytes()
    {
        // 0x3F800000 is the IEEE 754 single-precision pattern of 1.0; the field written and the
        // field read overlap.
        Assert.Equal(0x3F800000u, new Union4 { Float = 1f }.UInt);
        Assert.Equal(-1, new Union4 { UInt = uint.MaxValue }.Int);
        Assert.Equal(0x3FF0000000000000ul, new Union8 { Double = 1.0 }.ULong);
        Assert.Equal(-1L, new Union8 { ULong = ulong.MaxValue }.Long);
    }
}
