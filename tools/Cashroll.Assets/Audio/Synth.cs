namespace Cashroll.Assets.Audio;

/// <summary>
/// A small additive synthesiser: tones are sums of sine partials under an envelope (linear
/// attack, exponential decay, raised-cosine release); noise comes from a fixed-seed generator.
/// With <see cref="Wrap"/> set, anything past the end continues at the start, so loops join seamlessly.
/// </summary>
public sealed class Synth
{
    public const int Rate = 44100;

    public float[] Samples { get; }

    public bool Wrap { get; init; }

    private uint _noise = 0x2545F491;

    public Synth(float seconds)
    {
        Samples = new float[(int)MathF.Round(seconds * Rate)];
    }

    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>
    /// Adds a tone. Frequency glides exponentially from freq to endFreq over the duration;
    /// higher partials decay faster, as struck things do.
    /// </summary>
    public void Tone(float start, float duration, float freq, float amp, Partial[] partials,
        float attack = 0.005f, float decay = 0.3f, float release = 0.05f, float endFreq = 0, float vibrato = 0)
    {
        int s0 = (int)(start * Rate);
        int n = (int)((duration + release) * Rate);
        float f1 = endFreq > 0 ? endFreq : freq;
        var phases = new double[partials.Length];
        // Overtones fade out from 6 kHz and stop at 14 kHz, so high notes stay sweet, not piercing.
        var gains = partials.Select(p => p.Gain * Math.Clamp((14000f - Math.Max(freq, f1) * p.Ratio) / 8000f, 0f, 1f)).ToArray();
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float progress = Math.Min(t / duration, 1f);
            float f = freq * MathF.Pow(f1 / freq, progress);
            if (vibrato > 0)
            {
                f *= 1 + vibrato * MathF.Sin(2 * MathF.PI * 5.5f * t) * Math.Min(t / 0.2f, 1f);
            }
            float env = t < attack ? t / attack : 1f;
            float rel = t > duration ? 0.5f + 0.5f * MathF.Cos(MathF.PI * Math.Min((t - duration) / release, 1f)) : 1f;
            float v = 0;
            for (int p = 0; p < partials.Length; p++)
            {
                phases[p] += 2 * Math.PI * f * partials[p].Ratio / Rate;
                float pd = decay > 0 ? MathF.Exp(-t * MathF.Pow(partials[p].Ratio, 0.7f) / decay) : 1f;
                v += gains[p] * pd * (float)Math.Sin(phases[p]);
            }
            Add(s0 + i, amp * env * rel * v);
        }
    }

    /// <summary>Adds filtered noise: lowpass sets the brightness (0..1), highpass removes the body for ticks and hats.</summary>
    public void Noise(float start, float duration, float amp, float lowpass = 0.5f, bool highpass = false,
        float attack = 0.002f, float decay = 0.05f)
    {
        int s0 = (int)(start * Rate);
        int n = (int)(duration * Rate);
        float lp = 0, prev = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float white = NextNoise();
            lp += lowpass * (white - lp);
            float v = lp;
            if (highpass)
            {
                v = lp - prev;
                prev = lp;
            }
            float env = (t < attack ? t / attack : 1f) * MathF.Exp(-t / decay);
            float tail = i > n - 64 ? (n - i) / 64f : 1f;
            Add(s0 + i, amp * env * tail * v);
        }
    }

    /// <summary>A soft bass-drum thump: a sine falling from 150 Hz.</summary>
    public void Kick(float start, float amp) => Tone(start, 0.16f, 150, amp, Timbre.Sine, 0.002f, 0.09f, 0.03f, 48);

    /// <summary>Scales the whole buffer so its loudest sample has the given level.</summary>
    public float[] Normalised(float peak)
    {
        float max = 0;
        foreach (float s in Samples)
        {
            max = Math.Max(max, Math.Abs(s));
        }
        var result = new float[Samples.Length];
        float k = max > 0 ? peak / max : 0;
        for (int i = 0; i < result.Length; i++)
        {
            result[i] = Samples[i] * k;
        }
        if (!Wrap)
        {
            // A few milliseconds of fade keep one-shot sounds from clicking at their ends.
            int fade = Math.Min(result.Length / 4, Rate / 200);
            for (int i = 0; i < fade; i++)
            {
                float g = i / (float)fade;
                result[i] *= g;
                result[^(i + 1)] *= g;
            }
        }
        return result;
    }

    private void Add(int index, float value)
    {
        if (Wrap)
        {
            Samples[((index % Samples.Length) + Samples.Length) % Samples.Length] += value;
        }
        else if (index >= 0 && index < Samples.Length)
        {
            Samples[index] += value;
        }
    }

    private float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2f - 1f;
    }
}
