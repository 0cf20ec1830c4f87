/*
 * Describes the game's clips as a table of names, ids and renderers, and holds the renderers of
 * the one-shot effects. SoundGenerator walks the table, calls each Render and writes the samples
 * to a file named after the entry. A renderer here creates its own Synth, mixes tones and noise
 * into it, and ends with Normalised. The amp arguments therefore only balance the layers within a
 * clip, while the argument of Normalised sets its level against the others. Synth drops what runs
 * past its buffer, so its length must cover start, duration and release of the last tone.
 */
namespace Cashroll.Assets.Audio;

/// <summary>Every clip the generator writes, one-shot effects first, then the music loops.</summary>
public static class SoundBank
{
    /// <summary>
    /// Renaming an entry makes the next build delete the old WAV, and two entries with one name
    /// would write to the same file. Renderers are passed as delegates, so building the list
    /// renders nothing.
    /// </summary>
    public static IReadOnlyList<SoundEntry> All { get; } =
    [
        new("ui_toggle", "a switch of the settings screen is flipped", 1, false, Toggle),
        new("bgm_main", "music of the splash and loading screen (loops)", 2, true, MusicLoops.Splash),
        new("pick_note_5", "the ball picks up a 5-cent note", 3, false, () => Chime([88], 0.3f)),
        new("pick_note_25", "the ball picks up a 25-cent note", 4, false, () => Chime([84, 91], 0.35f)),
        new("pick_note_50", "the ball picks up a 50-cent note", 5, false, () => Chime([84, 88, 91, 96], 0.45f)),
        new("fence_gain", "the ball passes a fence that adds money", 6, false, FenceGain),
        new("fence_loss", "the ball passes a fence that takes money", 7, false, FenceLoss),
        new("block_flip", "a score block of the result ladder flips (plays in quick succession)", 8, false, BlockFlip),
        new("result_fence", "the ball enters the result fence at the end of the level", 9, false, ResultFence),
        new("cash_roll", "the win screen pays out and the rank list rolls", 10, false, CashRoll),
        new("ladder_done", "the last score block of the ladder is reached", 11, false, LadderEnd),
        new("pick_gem", "the ball picks up a gem", 12, false, Gem),
        new("ui_click", "a button is pressed (the buttons' click sound)", 13, false, Click),
        new("bgm_game", "gentle music under the level and the screens (loops)", 14, true, MusicLoops.Game),
        new("pick_key", "the ball picks up a key", 15, false, KeyJingle),
        new("box_open", "a box of the box screen opens", 16, false, BoxOpen),
        new("reward_claim", "a reward is claimed (coins, gems, a puzzle piece)", 17, false, RewardClaim),
        new("wheel_tick", "the prize wheel passes a slot while it turns", 18, false, WheelTick),
        new("popup_open", "a dialog or panel opens", 19, false, Popup),
        new("level_fail", "a level ends in a fail", 20, false, Fail),
    ];

    /// <summary>
    /// Two blips that each glide down; the second ends at 0.05 + 0.06 + 0.03 = 0.14 s, inside the
    /// 0.18 s buffer.
    /// </summary>
    private static float[] Toggle()
    {
        var s = new Synth(0.18f);
        s.Tone(0, 0.04f, 880, 0.6f, Timbre.Soft, 0.002f, 0.03f, 0.02f, 660);
        s.Tone(0.05f, 0.06f, 1320, 0.5f, Timbre.Soft, 0.002f, 0.04f, 0.03f, 1180);
        s.Noise(0, 0.02f, 0.15f, 0.6f, true, 0.001f, 0.006f);
        return s.Normalised(0.7f);
    }

    /// <summary>
    /// A single falling blip, with a few milliseconds of high-passed noise as the contact sound.
    /// </summary>
    private static float[] Click()
    {
        var s = new Synth(0.12f);
        s.Tone(0, 0.05f, 620, 0.8f, Timbre.Soft, 0.002f, 0.035f, 0.03f, 420);
        s.Noise(0, 0.015f, 0.12f, 0.7f, true, 0.001f, 0.005f);
        return s.Normalised(0.65f);
    }

    /// <summary>Bright bell notes struck one after another: the note pickups.</summary>
    private static float[] Chime(float[] notes, float length)
    {
        // Each note ends its release at length + 0.05 s, so the extra 0.1 s leaves room for it.
        var s = new Synth(length + 0.1f);
        for (int i = 0; i < notes.Length; i++)
        {
            // A later start is taken off the duration, so the notes end together. The length must
            // exceed the last start: with four notes and 0.45 s, the last one begins at 0.135 s
            // and lasts 0.315 s.
            s.Tone(i * 0.045f, length - i * 0.045f, Synth.Midi(notes[i]), 0.5f, Timbre.Bell, 0.003f, 0.14f, 0.05f);
        }
        s.Noise(0, 0.03f, 0.08f, 0.9f, true, 0.001f, 0.01f);
        return s.Normalised(0.7f);
    }

    /// <summary>
    /// A noise swell under a rising arpeggio; the closing high bell ends its release at 0.3 + 0.35
    /// + 0.1 = 0.75 s, which fills the buffer.
    /// </summary>
    private static float[] FenceGain()
    {
        var s = new Synth(0.75f);
        s.Noise(0, 0.3f, 0.25f, 0.15f, false, 0.12f, 0.12f);
        float[] notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
        {
            s.Tone(0.06f + i * 0.06f, 0.4f, Synth.Midi(notes[i]), 0.45f, Timbre.Marimba, 0.003f, 0.18f, 0.08f);
        }
        s.Tone(0.3f, 0.35f, Synth.Midi(96), 0.2f, Timbre.Bell, 0.003f, 0.2f, 0.1f);
        return s.Normalised(0.75f);
    }

    /// <summary>
    /// The first note sags by one semitone and the second by five. The second starts at 0.17 s,
    /// within the first one's release, which lasts until 0.2 s, so there is no gap.
    /// </summary>
    private static float[] FenceLoss()
    {
        var s = new Synth(0.6f);
        s.Tone(0, 0.16f, Synth.Midi(67), 0.5f, Timbre.Hollow, 0.005f, 0.3f, 0.04f, Synth.Midi(66));
        s.Tone(0.17f, 0.32f, Synth.Midi(63), 0.5f, Timbre.Hollow, 0.005f, 0.35f, 0.08f, Synth.Midi(58));
        return s.Normalised(0.7f);
    }

    /// <summary>
    /// Kept to 0.14 s because flips follow each other quickly.
    /// </summary>
    private static float[] BlockFlip()
    {
        var s = new Synth(0.14f);
        s.Tone(0, 0.06f, 760, 0.7f, Timbre.Marimba, 0.001f, 0.04f, 0.04f, 560);
        s.Noise(0, 0.02f, 0.2f, 0.5f, true, 0.001f, 0.008f);
        return s.Normalised(0.6f);
    }

    /// <summary>
    /// A staggered bell chord over a low pluck, with the longest releases reaching the end of the
    /// buffer at 1.5 s.
    /// </summary>
    private static float[] ResultFence()
    {
        var s = new Synth(1.5f);
        float[] chord = [72, 76, 79, 84];
        for (int i = 0; i < chord.Length; i++)
        {
            s.Tone(i * 0.07f, 1.0f, Synth.Midi(chord[i]), 0.35f, Timbre.Bell, 0.004f, 0.5f, 0.3f);
        }
        s.Tone(0.3f, 0.9f, Synth.Midi(48), 0.35f, Timbre.Pluck, 0.004f, 0.4f, 0.3f);
        for (int i = 0; i < 8; i++)
        {
            // The remainder repeats the notes 96, 99, 102, 105 twice, as a quiet sparkle above the
            // chord.
            s.Tone(0.35f + i * 0.06f, 0.2f, Synth.Midi(96 + (i % 4) * 3), 0.08f, Timbre.Sine, 0.002f, 0.08f, 0.05f);
        }
        return s.Normalised(0.75f);
    }

    /// <summary>A coin counter: ticks that speed up, then a bright chime.</summary>
    private static float[] CashRoll()
    {
        var s = new Synth(2.0f);
        float t = 0, gap = 0.09f;
        int k = 0;
        while (t < 1.25f)
        {
            // The pitch cycles through 2200, 2380 and 2560 Hz, so neighbouring ticks differ.
            s.Tone(t, 0.03f, 2200 + (k % 3) * 180, 0.25f, Timbre.Bell, 0.001f, 0.02f, 0.02f);
            s.Noise(t, 0.012f, 0.1f, 0.8f, true, 0.0005f, 0.004f);
            t += gap;
            // Each gap is 7 % shorter, 0.09, 0.0837, 0.0778 s and so on. Without the floor of 0.04
            // s the starts would close in on about 1.29 s, and the last ticks before 1.25 s would
            // crowd together.
            gap = Math.Max(0.04f, gap * 0.93f);
            k++;
        }
        float[] chord = [84, 88, 91, 96];
        foreach (float n in chord)
        {
            // The last tick starts before 1.25 s and lasts 0.05 s with its release, so the chord
            // enters once the ticks are over.
            s.Tone(1.3f, 0.55f, Synth.Midi(n), 0.3f, Timbre.Bell, 0.003f, 0.35f, 0.15f);
        }
        return s.Normalised(0.7f);
    }

    /// <summary>
    /// Notes start 0.1 s apart but each is 0.05 s shorter than the one before, so their ends lie
    /// only 0.05 s apart.
    /// </summary>
    private static float[] LadderEnd()
    {
        var s = new Synth(1.3f);
        float[] notes = [79, 84, 88, 91];
        for (int i = 0; i < notes.Length; i++)
        {
            s.Tone(i * 0.1f, 0.7f - i * 0.05f, Synth.Midi(notes[i]), 0.4f, Timbre.Bell, 0.003f, 0.3f, 0.2f);
        }
        s.Tone(0.4f, 0.6f, Synth.Midi(55), 0.3f, Timbre.Pluck, 0.004f, 0.35f, 0.2f);
        return s.Normalised(0.75f);
    }

    private static float[] Gem()
    {
        var s = new Synth(0.8f);
        float[] notes = [88, 92, 95, 100, 104];
        for (int i = 0; i < notes.Length; i++)
        {
            // Tone thins the overtones of high notes: for note 104, about 3322 Hz, the partial at
            // ratio 5.4 lies above 14 kHz and is silent.
            s.Tone(i * 0.04f, 0.4f, Synth.Midi(notes[i]), 0.3f, Timbre.Bell, 0.002f, 0.15f, 0.1f);
        }
        s.Noise(0.05f, 0.4f, 0.06f, 0.9f, true, 0.05f, 0.15f);
        return s.Normalised(0.7f);
    }

    private static float[] KeyJingle()
    {
        var s = new Synth(0.55f);
        s.Tone(0, 0.3f, Synth.Midi(93), 0.4f, Timbre.Bell, 0.002f, 0.12f, 0.08f);
        s.Tone(0.07f, 0.3f, Synth.Midi(98), 0.35f, Timbre.Bell, 0.002f, 0.12f, 0.08f);
        // Note 93.3 is slightly sharp of the first, still ringing note 93; the two beat against
        // each other, which gives the metallic jingle.
        s.Tone(0.14f, 0.3f, Synth.Midi(93.3f), 0.3f, Timbre.Bell, 0.002f, 0.12f, 0.08f);
        s.Noise(0, 0.05f, 0.08f, 0.9f, true, 0.001f, 0.02f);
        return s.Normalised(0.65f);
    }

    /// <summary>
    /// A low knock, then a noise swell that peaks at 0.15 s, just before the bells start at 0.2 s.
    /// </summary>
    private static float[] BoxOpen()
    {
        var s = new Synth(1.1f);
        s.Tone(0, 0.12f, 240, 0.5f, Timbre.Marimba, 0.002f, 0.06f, 0.05f, 180);
        s.Noise(0.05f, 0.35f, 0.2f, 0.2f, false, 0.1f, 0.12f);
        float[] notes = [76, 79, 84, 88];
        for (int i = 0; i < notes.Length; i++)
        {
            s.Tone(0.2f + i * 0.05f, 0.6f, Synth.Midi(notes[i]), 0.3f, Timbre.Bell, 0.003f, 0.3f, 0.15f);
        }
        return s.Normalised(0.72f);
    }

    private static float[] RewardClaim()
    {
        var s = new Synth(1.0f);
        // The fixed seed gives the same clip on each build. Adding or reordering calls to rnd
        // changes the notes after them.
        var rnd = new Random(11);
        for (int i = 0; i < 9; i++)
        {
            // The jitter stays below 0.02 s, less than the 0.07 s step, so notes keep their order
            // and start before the final bell at 0.62 s.
            float t = i * 0.07f + (float)rnd.NextDouble() * 0.02f;
            s.Tone(t, 0.2f, Synth.Midi(86 + rnd.Next(0, 3) * 4), 0.25f, Timbre.Bell, 0.002f, 0.1f, 0.08f);
        }
        s.Tone(0.62f, 0.3f, Synth.Midi(96), 0.25f, Timbre.Bell, 0.003f, 0.2f, 0.1f);
        return s.Normalised(0.7f);
    }

    private static float[] WheelTick()
    {
        var s = new Synth(0.06f);
        s.Tone(0, 0.02f, 1500, 0.5f, Timbre.Marimba, 0.0005f, 0.012f, 0.015f);
        s.Noise(0, 0.01f, 0.2f, 0.8f, true, 0.0005f, 0.003f);
        return s.Normalised(0.55f);
    }

    /// <summary>
    /// The tone glides up an octave, from 420 to 840 Hz, over a soft puff of noise.
    /// </summary>
    private static float[] Popup()
    {
        var s = new Synth(0.3f);
        s.Tone(0, 0.14f, 420, 0.6f, Timbre.Soft, 0.004f, 0.1f, 0.08f, 840);
        s.Noise(0, 0.12f, 0.08f, 0.2f, false, 0.03f, 0.05f);
        return s.Normalised(0.6f);
    }

    private static float[] Fail()
    {
        var s = new Synth(1.4f);
        float[] notes = [67, 66, 65];
        for (int i = 0; i < notes.Length; i++)
        {
            // Only the third note is held, with a 1 % vibrato; the end frequency of 0 tells Tone
            // not to glide.
            s.Tone(i * 0.28f, i == 2 ? 0.7f : 0.24f, Synth.Midi(notes[i]), 0.45f, Timbre.Hollow, 0.01f, 0.6f, 0.15f, 0, i == 2 ? 0.01f : 0);
        }
        s.Tone(0.56f, 0.7f, Synth.Midi(41), 0.3f, Timbre.Soft, 0.01f, 0.5f, 0.2f);
        return s.Normalised(0.7f);
    }
}
