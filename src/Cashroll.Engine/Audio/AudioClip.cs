using System.Buffers.Binary;
using System.Text;

namespace Cashroll.Engine.Audio;

/// <summary>A sound file from the content folder; its length is read from the file header.</summary>
public sealed class AudioClip
{
    /// <summary>A clip of <paramref name="length"/> seconds read from <paramref name="filePath"/> (null for a clip with no file, as in tests).</summary>
    public AudioClip(string name, string? filePath, float length, int channels = 1, int frequency = 44100)
    {
        Name = name;
        FilePath = filePath;
        Length = length;
        Channels = channels;
        Frequency = frequency;
    }

    /// <summary>The clip's name, usually its content path without extension.</summary>
    public string Name { get; }

    /// <summary>The sound file on disk, or null when the clip has no file.</summary>
    public string? FilePath { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    /// <summary>Number of channels (1 mono, 2 stereo).</summary>
    public int Channels { get; }

    /// <summary>Samples per second.</summary>
    public int Frequency { get; }

    /// <summary>The backend's loaded sound or stream.</summary>
    public object? BackendHandle { get; set; }

    internal static AudioClip? FromFile(string fullPath, string path)
    {
        string name = path[(path.LastIndexOf('/') + 1)..];
        byte[] data = File.ReadAllBytes(fullPath);
        return Path.GetExtension(fullPath).Equals(".ogg", StringComparison.OrdinalIgnoreCase)
            ? FromOgg(name, fullPath, data)
            : FromWav(name, fullPath, data);
    }

    private static AudioClip FromWav(string name, string fullPath, byte[] d)
    {
        if (d.Length < 12 || Encoding.ASCII.GetString(d, 0, 4) != "RIFF" || Encoding.ASCII.GetString(d, 8, 4) != "WAVE")
            throw new InvalidDataException("not a WAV file");
        int channels = 1, rate = 44100, bits = 16;
        long dataBytes = 0;
        int pos = 12;
        while (pos + 8 <= d.Length)
        {
            string id = Encoding.ASCII.GetString(d, pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(d.AsSpan(pos + 4));
            if (id == "fmt " && pos + 24 <= d.Length)
            {
                channels = BinaryPrimitives.ReadInt16LittleEndian(d.AsSpan(pos + 10));
                rate = BinaryPrimitives.ReadInt32LittleEndian(d.AsSpan(pos + 12));
                bits = BinaryPrimitives.ReadInt16LittleEndian(d.AsSpan(pos + 22));
            }
            else if (id == "data")
            {
                dataBytes = Math.Min(size, d.Length - pos - 8);
            }
            pos += 8 + size + (size & 1);
        }
        int frame = Math.Max(1, channels * bits / 8);
        return new AudioClip(name, fullPath, rate > 0 ? (float)(dataBytes / frame) / rate : 0f, channels, rate);
    }

    private static AudioClip FromOgg(string name, string fullPath, byte[] d)
    {
        // Vorbis identification header: sample rate at byte 12 of the first packet; the last page's granule is the sample count.
        int rate = 44100, channels = 2;
        int first = IndexOf(d, "vorbis", 0);
        if (first > 0 && first + 15 < d.Length)
        {
            channels = d[first + 10];
            rate = BinaryPrimitives.ReadInt32LittleEndian(d.AsSpan(first + 11));
        }
        long granule = 0;
        for (int i = d.Length - 14; i >= 0; i--)
        {
            if (d[i] == 'O' && d[i + 1] == 'g' && d[i + 2] == 'g' && d[i + 3] == 'S')
            {
                granule = BinaryPrimitives.ReadInt64LittleEndian(d.AsSpan(i + 6));
                break;
            }
        }
        return new AudioClip(name, fullPath, rate > 0 ? (float)granule / rate : 0f, channels, rate);
    }

    private static int IndexOf(byte[] d, string text, int start)
    {
        byte[] needle = Encoding.ASCII.GetBytes(text);
        for (int i = start; i <= d.Length - needle.Length; i++)
            if (d.AsSpan(i, needle.Length).SequenceEqual(needle)) return i;
        return -1;
    }
}
