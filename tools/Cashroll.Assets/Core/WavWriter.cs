/*
 * Turns float samples into a complete WAV file in memory and saves it, creating the folder if
 * needed.
 */
namespace Cashroll.Assets.Core;

/// <summary>Writes 16-bit PCM WAV files with a fixed header and no extra chunks.</summary>
public static class WavWriter
{
    /// <summary>
    /// Goes into the header and does not resample, so it must equal the rate the samples were made
    /// at, here Synth.Rate.
    /// </summary>
    public const int SampleRate = 44100;

    public static void Write(string path, float[] samples, int channels = 1)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, Encode(samples, channels));
    }

    /// <summary>Samples are interleaved when stereo and clipped to [-1, 1].</summary>
    public static byte[] Encode(float[] samples, int channels = 1)
    {
        int dataBytes = samples.Length * 2;
        using var ms = new MemoryStream(44 + dataBytes);
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        // Counts the bytes after this field: 36 of remaining header plus the data.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(SampleRate);
        // Bytes per second, 88200 for mono.
        w.Write(SampleRate * channels * 2);
        w.Write((short)(channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (float s in samples)
        {
            // Without the clamp, louder samples would not fit a short; full scale maps to 32767
            // and -32767.
            float c = Math.Clamp(s, -1f, 1f);
            w.Write((short)MathF.Round(c * 32767f));
        }
        w.Flush();
        return ms.ToArray();
    }
}
