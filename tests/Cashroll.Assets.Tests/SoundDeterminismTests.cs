using Cashroll.Assets.Audio;
using Cashroll.Assets.Core;

namespace Cashroll.Assets.Tests;

/// <summary>Rendering a sound again must give the same bytes, or every run would show up as a change.</summary>
public class SoundDeterminismTests
{
    private readonly GeneratedContent generated = GeneratedContent.Once;

    public static IEnumerable<object[]> Sounds() => SoundBank.All.Select(s => new object[] { s.Name });

    [Theory]
    [MemberData(nameof(Sounds))]
    public void SoundIsByteIdenticalAcrossRuns(string name)
    {
        var sound = SoundBank.All.Single(s => s.Name == name);
        Assert.Equal(generated.Bytes("Audio/" + name, ".wav"), WavWriter.Encode(sound.Render()));
    }
}
