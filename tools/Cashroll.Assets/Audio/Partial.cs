namespace Cashroll.Assets.Audio;

/// <summary>One overtone of a voice: frequency ratio to the fundamental and its gain.</summary>
public readonly record struct Partial(float Ratio, float Gain);
