/*
 * Gives tests a game host with nothing in it but what they write: the constructor passes empty
 * content and no platform services to GameFixture, and the write helpers then put files under
 * ContentDir.
 */
namespace Cashroll.Game.Tests.Core;

/// <summary>A headless host over its own empty content folder and data folder, with the log captured.</summary>
internal sealed class TestGame : GameFixture
{
    public const string TableKey = Common.GameCore.Config.ConfigMgr.DefaultSecretKey;

    public TestGame(string? dataDir = null, string? firstScene = null)
        : base(new GameSetup { Content = TestContent.Empty, DataDir = dataDir, FirstScene = firstScene, InstallFace = false })
    {
    }

    public void WriteContent(string relativePath, byte[] bytes)
    {
        string full = Path.Combine(ContentDir, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }

    /// <summary>A silent 16-bit mono WAV of the given length.</summary>
    public void WriteWav(string relativePath, float seconds)
    {
        int rate = 8000;
        // Counts whole samples first and doubles after, so the size stays even: 0.5 s gives 4000
        // samples and 8000 bytes.
        int dataBytes = (int)(rate * seconds) * 2;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own 8-byte preamble: 44 header bytes less 8 is 36, plus the
        // samples.
        w.Write(36 + dataBytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        w.Write(new byte[dataBytes]);
        w.Flush();
        WriteContent(relativePath, ms.ToArray());
    }

    public static void TryDelete(string dir) => Delete(dir);
}
