using Cashroll.Assets.Core;

namespace Cashroll.Assets.Audio;

/// <summary>Writes every clip of the sound bank as content/Audio/&lt;name&gt;.wav (16-bit mono, 44.1 kHz).</summary>
public static class SoundGenerator
{
    public static void Build(AssetOptions options, TextWriter log)
    {
        foreach (var sound in SoundBank.All)
        {
            float[] samples = sound.Render();
            WavWriter.Write(Path.Combine(options.ContentDir, "Audio", sound.Name + ".wav"), samples);
            log.WriteLine($"sound Audio/{sound.Name}: {samples.Length / (float)WavWriter.SampleRate:0.00} s");
        }
    }
}
