/*
 * Composes two background loops from note tables and returns them as sample buffers. Splash and
 * Game follow the same path: a Synth as long as the loop is created, each bar adds its chord,
 * bass, arpeggio, melody and percussion at times in seconds, and Normalised produces the result.
 * Notes are MIDI numbers that Synth.Midi converts. Both tables are indexed by bar, so each needs
 * eight rows.
 */
namespace Cashroll.Assets.Audio;

/// <summary>
/// The two music loops: eight bars each, rendered into a buffer of exactly their length with
/// every tail wrapped to the start, so the loop point is seamless.
/// </summary>
public static class MusicLoops
{
    /// <summary>Bright loop for the splash: 120 BPM, C G Am F C G F G.</summary>
    public static float[] Splash()
    {
        const float bpm = 120;
        float beat = 60f / bpm;
        // The root comes first in each chord, since the bass line is derived from chord[0].
        int[][] chords = [[60, 64, 67], [55, 59, 62], [57, 60, 64], [53, 57, 60], [60, 64, 67], [55, 59, 62], [53, 57, 60], [55, 59, 62]];
        (float Note, float Beats)[][] melody =
        [
            [(76, 1), (79, 0.5f), (76, 0.5f), (74, 1), (72, 1)],
            [(74, 1), (71, 0.5f), (74, 0.5f), (79, 2)],
            [(72, 1), (76, 0.5f), (81, 0.5f), (79, 1), (76, 1)],
            [(77, 1), (76, 0.5f), (74, 0.5f), (72, 2)],
            [(76, 0.5f), (79, 0.5f), (84, 1), (83, 0.5f), (79, 0.5f), (76, 1)],
            [(74, 1), (79, 1), (83, 1), (81, 0.5f), (79, 0.5f)],
            [(81, 1), (79, 0.5f), (77, 0.5f), (76, 1), (74, 1)],
            [(74, 1), (76, 0.5f), (77, 0.5f), (79, 1.5f), (71, 0.5f)],
        ];
        // At 120 BPM a beat lasts 0.5 s, so 8 bars of 4 beats make a buffer of 16 s.
        var s = new Synth(8 * 4 * beat) { Wrap = true };
        for (int bar = 0; bar < 8; bar++)
        {
            float t0 = bar * 4 * beat;
            var chord = chords[bar];
            foreach (int n in chord)
            {
                s.Tone(t0, 4 * beat, Synth.Midi(n), 0.07f, Timbre.Pad, 0.25f, 0, 0.4f);
            }
            // Bass on 1 and 3, a pickup on the last eighth.
            int root = chord[0] - 24;
            // Bass notes are the root, the fifth 7 semitones up and the octave at 12. For the
            // first chord that gives 36, 43 and 48.
            s.Tone(t0, 1.6f * beat, Synth.Midi(root), 0.32f, Timbre.Pluck, 0.004f, 0.35f, 0.08f);
            s.Tone(t0 + 2 * beat, 1.3f * beat, Synth.Midi(root + 7), 0.26f, Timbre.Pluck, 0.004f, 0.3f, 0.08f);
            s.Tone(t0 + 3.5f * beat, 0.45f * beat, Synth.Midi(root + 12), 0.2f, Timbre.Pluck, 0.004f, 0.15f, 0.05f);
            // Eighth-note arpeggio up and down the chord an octave higher.
            int[] arp = [chord[0] + 12, chord[1] + 12, chord[2] + 12, chord[1] + 12];
            for (int e = 0; e < 8; e++)
            {
                // The index e % 4 plays the four-note pattern twice per bar: 72, 76, 79, 76 over
                // the first chord.
                s.Tone(t0 + e * beat / 2, beat / 2, Synth.Midi(arp[e % 4]), 0.07f, Timbre.Marimba, 0.002f, 0.12f, 0.05f);
            }
            float tm = t0;
            foreach (var (note, beats) in melody[bar])
            {
                // Sounds for 90% of the note's length to separate it from the next, while tm
                // advances by the full length. The beats in a melody row must add up to 4, or the
                // line leaves a gap or runs into the next bar.
                s.Tone(tm, beats * beat * 0.9f, Synth.Midi(note), 0.16f, Timbre.Bell, 0.004f, 0.45f, 0.12f, 0, 0.004f);
                tm += beats * beat;
            }
            for (int b = 0; b < 4; b++)
            {
                float tb = t0 + b * beat;
                // Beats 1 and 3 get the kick, 2 and 4 a noise hit; a shorter, quieter noise fills
                // each half beat.
                if (b % 2 == 0)
                {
                    s.Kick(tb, 0.4f);
                }
                else
                {
                    s.Noise(tb, 0.12f, 0.12f, 0.35f, true, 0.001f, 0.05f);
                }
                s.Noise(tb + beat / 2, 0.04f, 0.06f, 0.9f, true, 0.001f, 0.015f);
            }
        }
        return s.Normalised(0.6f);
    }

    /// <summary>Calm loop for play and the screens: 96 BPM, F Dm Bb C twice, softer and sparser.</summary>
    public static float[] Game()
    {
        const float bpm = 96;
        float beat = 60f / bpm;
        int[][] chords = [[53, 57, 60], [50, 53, 57], [46, 50, 53], [48, 52, 55], [53, 57, 60], [50, 53, 57], [46, 50, 53], [48, 52, 55]];
        (float Note, float Beats)[][] melody =
        [
            [(69, 2), (72, 1), (69, 1)],
            [(74, 1.5f), (72, 0.5f), (69, 2)],
            [(70, 1), (74, 1), (77, 2)],
            [(76, 1.5f), (74, 0.5f), (72, 2)],
            [(69, 1), (72, 1), (77, 1), (76, 1)],
            [(74, 2), (77, 1), (76, 1)],
            [(74, 1), (72, 1), (70, 1), (74, 1)],
            [(72, 2), (67, 2)],
        ];
        // A beat lasts 0.625 s at 96 BPM, which makes this loop 20 s long.
        var s = new Synth(8 * 4 * beat) { Wrap = true };
        for (int bar = 0; bar < 8; bar++)
        {
            float t0 = bar * 4 * beat;
            var chord = chords[bar];
            foreach (int n in chord)
            {
                // The pad sits an octave above the table and the bass an octave below it: 53
                // becomes 65 and 41.
                s.Tone(t0, 4 * beat, Synth.Midi(n + 12), 0.06f, Timbre.Pad, 0.4f, 0, 0.6f);
            }
            int root = chord[0] - 12;
            s.Tone(t0, 2.5f * beat, Synth.Midi(root), 0.28f, Timbre.Soft, 0.01f, 0.6f, 0.15f);
            s.Tone(t0 + 2.5f * beat, 1.3f * beat, Synth.Midi(root + 7), 0.2f, Timbre.Soft, 0.01f, 0.4f, 0.15f);
            int[] arp = [chord[0] + 24, chord[2] + 12, chord[1] + 24, chord[2] + 12];
            for (int e = 0; e < 8; e++)
            {
                // Bars with an even index play all eight notes, the others only those at odd e.
                // There e % 4 is 1 or 3, and both slots hold chord[2] + 12, so these bars repeat a
                // single note, 69 over the chord 50, 53, 57.
                if (e % 2 == 1 || bar % 2 == 0)
                {
                    s.Tone(t0 + e * beat / 2, beat / 2, Synth.Midi(arp[e % 4]), 0.05f, Timbre.Marimba, 0.003f, 0.15f, 0.06f);
                }
            }
            float tm = t0;
            foreach (var (note, beats) in melody[bar])
            {
                s.Tone(tm, beats * beat * 0.92f, Synth.Midi(note), 0.13f, Timbre.Soft, 0.03f, 0.9f, 0.2f, 0, 0.004f);
                tm += beats * beat;
            }
            for (int b = 0; b < 4; b++)
            {
                // Marks each off-beat quietly; the only kick falls on the first beat of the bar.
                s.Noise(t0 + b * beat + beat / 2, 0.05f, 0.035f, 0.9f, true, 0.002f, 0.02f);
            }
            s.Kick(t0, 0.22f);
        }
        return s.Normalised(0.55f);
    }
}
