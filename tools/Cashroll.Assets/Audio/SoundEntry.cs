namespace Cashroll.Assets.Audio;

/// <summary>
/// A generated clip: its name below "Audio/", what it is for, the sound id the audio table is
/// expected to give it (0 when no id of the game plays it yet), whether it loops, and its renderer.
/// </summary>
public sealed record SoundEntry(string Name, string Purpose, int SuggestedId, bool Loop, Func<float[]> Render);
