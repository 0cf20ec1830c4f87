/*
 * Synth.Tone sums one sine per partial, at Ratio times the note's frequency; these arrays are
 * shared by all callers, so changing one alters each sound that uses it.
 */
namespace Cashroll.Assets.Audio;

/// <summary>Overtone sets of the instruments the sounds and music use.</summary>
public static class Timbre
{
    public static readonly Partial[] Sine = [new(1, 1)];
    public static readonly Partial[] Soft = [new(1, 1), new(2, 0.25f), new(3, 0.08f)];
    public static readonly Partial[] Bell = [new(1, 1), new(2, 0.45f), new(3, 0.22f), new(4.2f, 0.12f), new(5.4f, 0.06f)];
    public static readonly Partial[] Marimba = [new(1, 1), new(3.9f, 0.35f), new(9.2f, 0.08f)];
    public static readonly Partial[] Pluck = [new(1, 1), new(2, 0.5f), new(3, 0.25f), new(4, 0.12f)];
    public static readonly Partial[] Hollow = [new(1, 1), new(3, 0.3f), new(5, 0.12f), new(7, 0.05f)];
    /// <summary>
    /// The partial at 1.004 beats slowly against the fundamental, about 1.8 times a second at 440
    /// Hz.
    /// </summary>
    public static readonly Partial[] Pad = [new(1, 1), new(1.004f, 0.6f), new(2, 0.2f), new(2.997f, 0.07f)];
}
