using System.Text;
using Cashroll.Engine;

namespace Cashroll.Game.Tests.Core;

/// <summary>A headless host over its own data and content folders, with the log captured.</summary>
internal sealed class TestGame : IDisposable
{
    public const string TableKey = "kestrowa";

    private readonly bool _ownsData;

    public TestGame(string? dataDir = null, string? firstScene = null)
    {
        ContentDir = Path.Combine(Path.GetTempPath(), "cashroll-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(ContentDir);
        _ownsData = dataDir is null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "cashroll-data-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new HostOptions
        {
            DataDirectory = DataDir,
            ContentDirectory = ContentDir,
            FailOnException = true,
            FirstScene = firstScene,
        });
        Debug.AddSink(Log);
    }

    public HeadlessHost Host { get; }

    public string ContentDir { get; }

    public string DataDir { get; }

    public MemoryLogSink Log { get; } = new();

    public int LogCount(string fragment) => Log.Snapshot().Count(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    /// <summary>Writes a packed table as the build does: the plain JSON scrambled with the 8-letter key.</summary>
    public void WriteTable(string name, string plainJson) => TableFiles.Write(ContentDir, name, plainJson, TableKey);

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
        int dataBytes = (int)(rate * seconds) * 2;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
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

    public void Dispose()
    {
        Debug.RemoveSink(Log);
        Host.Dispose();
        TryDelete(ContentDir);
        if (_ownsData) TryDelete(DataDir);
    }

    public static void TryDelete(string dir)
    {
        try
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
        catch (IOException)
        {
        }
    }
}
