using Cashroll.Assets.Core;

namespace Cashroll.Assets.Audio;

/// <summary>Writes every clip of the sound bank as content/Audio/&lt;name&gt;.wav (16-bit mono, 44.1 kHz).</summary>
public static class SoundGenerator
{
    public static void Build(AssetOptions options, TextWriter log)
    {
        // The audio folder holds only generated clips, so clips that left the bank are removed.
        string dir = Path.Combine(options.ContentDir, "Audio");
        if (Directory.Exists(dir))
        {
            var names = SoundBank.All.Select(s => s.Name + ".wav").ToHashSet(StringComparer.Ordinal);
            foreach (string stale in Directory.GetFiles(dir, "*.wav").Where(f => !names.Contains(Path.GetFileName(f))))
            {
                File.Delete(stale);
            }
        }
        foreach (var sound in SoundBank.All)
        {
            float[] samples = sound.Render();
            WavWriter.Write(Path.Combine(options.ContentDir, "Audio", sound.Name + ".wav"), samples);
            log.WriteLine($"sound Audio/{sound.Name}: {samples.Length / (float)WavWriter.SampleRate:0.00} s");
        }
    }
}
