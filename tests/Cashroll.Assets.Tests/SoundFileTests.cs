/*
 * Checks each clip of SoundBank as it lies in the content folder, not a fresh rendering. Names
 * feeds the theory, Read takes the WAV header and samples apart, and the edge test then depends on
 * whether the entry loops.
 */
using Cashroll.Assets.Audio;

namespace Cashroll.Assets.Tests;

/// <summary>The committed clips: format the engine loads, clean ends for effects, seamless joins for loops.</summary>
public class SoundFileTests
{
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var s in SoundBank.All)
        {
            data.Add(s.Name);
        }
        return data;
    }

    /// <summary>
    /// Expects a plain 44-byte header: format tag at 20 (1 is PCM), channels at 22, rate at 24,
    /// bits at 34, data length at 40. An extra chunk before the samples would fail the length
    /// check.
    /// </summary>
    private static (short Channels, int Rate, short Bits, short[] Samples) Read(string name)
    {
        byte[] b = File.ReadAllBytes(TestPaths.Resolve("Audio/" + name, ".wav"));
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(b, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(b, 8, 4));
        Assert.Equal(1, BitConverter.ToInt16(b, 20));
        int dataLen = BitConverter.ToInt32(b, 40);
        Assert.Equal(b.Length - 44, dataLen);
        var samples = new short[dataLen / 2];
        Buffer.BlockCopy(b, 44, samples, 0, dataLen);
        return (BitConverter.ToInt16(b, 22), BitConverter.ToInt32(b, 24), BitConverter.ToInt16(b, 34), samples);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void ClipIsPcm16At44100WithCleanEdges(string name)
    {
        var entry = SoundBank.All.Single(s => s.Name == name);
        var (channels, rate, bits, samples) = Read(name);
        Assert.Equal((1, 44100, 16), (channels, rate, bits));
        // Widened to int first, because Math.Abs throws on the short value -32768.
        int peak = samples.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, 3000, 32000);
        if (entry.Loop)
        {
            // The step across the loop point must be no bigger than the clip's ordinary steps.
            int typical = 0;
            for (int i = 1; i < samples.Length; i++)
            {
                typical = Math.Max(typical, Math.Abs(samples[i] - samples[i - 1]));
            }
            Assert.True(Math.Abs(samples[^1] - samples[0]) <= typical, $"{name} clicks at its loop point");
        }
        else
        {
            Assert.True(Math.Abs((int)samples[0]) < 200 && Math.Abs((int)samples[^1]) < 200, $"{name} starts or ends with a click");
        }
    }

    [Fact]
    public void EverySoundIdOfTheGameHasAClip()
    {
        var ids = SoundBank.All.Where(s => s.SuggestedId > 0).Select(s => s.SuggestedId).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        // Ids 1 to 12 must all be present; higher ids are allowed, and entries with id 0 or less
        // are left out above.
        Assert.Empty(Enumerable.Range(1, 12).Except(ids));
    }
}
