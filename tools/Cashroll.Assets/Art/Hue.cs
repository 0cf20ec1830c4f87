/*
 * Holds the colour ramps that the drawing code shares, each as a top, bottom and outline colour.
 * The ramps are built once from hex strings through Hex, and Named finds some of them by a text
 * key. Mix blends channel by channel, alpha included; it does not clamp t and it truncates, so 0
 * and 255 at t = 0.5 give 127.
 */
using SkiaSharp;

namespace Cashroll.Assets.Art;

/// <summary>A colour ramp of the house style: light top, dark bottom, darker outline.</summary>
public readonly record struct Hue(SKColor Top, SKColor Bottom, SKColor Outline)
{
    /// <summary>
    /// SKColor.Parse throws on a malformed string. The ramps below call this while the type
    /// initialises, so one bad literal there makes the whole type unusable.
    /// </summary>
    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    public static readonly Hue Green = new(Hex("#7BE35A"), Hex("#2FAE3E"), Hex("#1C7A2A"));
    public static readonly Hue Orange = new(Hex("#FFC65A"), Hex("#F5821F"), Hex("#B5520E"));
    public static readonly Hue Blue = new(Hex("#6CC6FF"), Hex("#2F7DE1"), Hex("#1B4E9E"));
    public static readonly Hue Red = new(Hex("#FF8080"), Hex("#E53950"), Hex("#9E1F33"));
    public static readonly Hue Grey = new(Hex("#D9DEE5"), Hex("#99A2AF"), Hex("#66707D"));
    public static readonly Hue Gold = new(Hex("#FFEC85"), Hex("#F4B323"), Hex("#B8760C"));
    public static readonly Hue Purple = new(Hex("#C79BFF"), Hex("#7C4FE0"), Hex("#4E2D9E"));
    public static readonly Hue Pink = new(Hex("#FF9BD2"), Hex("#F0509E"), Hex("#A82A6B"));
    public static readonly Hue Teal = new(Hex("#6FF0DA"), Hex("#1FB5A8"), Hex("#117A72"));
    public static readonly Hue Cash = new(Hex("#9BE88A"), Hex("#3DAA55"), Hex("#226B33"));
    public static readonly Hue White = new(Hex("#FFFFFF"), Hex("#E6ECF5"), Hex("#9AA8BC"));
    public static readonly Hue Navy = new(Hex("#4F6FB8"), Hex("#26396E"), Hex("#17224A"));
    public static readonly Hue Wood = new(Hex("#E0A064"), Hex("#A8622B"), Hex("#6B3A14"));

    /// <summary>
    /// Matching is exact and case-sensitive. Cash, White, Navy and Wood have no key here, so asking
    /// for them throws just like a misspelt name.
    /// </summary>
    public static Hue Named(string name) => name switch
    {
        "green" => Green,
        "orange" => Orange,
        "blue" => Blue,
        "red" => Red,
        "grey" => Grey,
        "gold" => Gold,
        "purple" => Purple,
        "pink" => Pink,
        "teal" => Teal,
        _ => throw new ArgumentException("unknown hue " + name),
    };

    /// <summary>Mixes two colours; t = 0 gives a, 1 gives b.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
}
