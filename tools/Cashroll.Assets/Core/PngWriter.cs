/*
 * Encodes bitmaps as PNG without the image library's encoder, so the bytes depend on the pixels
 * and the zlib implementation only. Encode reads straight-alpha pixels, drops the alpha channel if
 * it is not needed, filters each row, compresses the rows and wraps the result in checksummed
 * chunks. Write adds the folder and the file around that.
 */
using System.IO.Compression;
using SkiaSharp;

namespace Cashroll.Assets.Core;

/// <summary>
/// Writes PNG files byte for byte the same for the same pixels: no time or text chunks,
/// a fixed filter choice per row and a fixed zlib level.
/// </summary>
public static class PngWriter
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static void Write(SKBitmap bitmap, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, Encode(bitmap));
    }

    public static byte[] Encode(SKBitmap bitmap)
    {
        int w = bitmap.Width, h = bitmap.Height;
        byte[] rgba = ReadUnpremultipliedRgba(bitmap);
        // One pixel that is not fully opaque is enough to keep the alpha channel for the whole
        // picture.
        bool opaque = true;
        for (int i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] != 255)
            {
                opaque = false;
                break;
            }
        }
        int bpp = opaque ? 3 : 4;
        int stride = w * bpp;
        byte[] raw = new byte[stride * h];
        for (int p = 0, q = 0; p < rgba.Length; p += 4)
        {
            raw[q++] = rgba[p];
            raw[q++] = rgba[p + 1];
            raw[q++] = rgba[p + 2];
            if (!opaque)
            {
                raw[q++] = rgba[p + 3];
            }
        }

        using var body = new MemoryStream();
        // The stream must be closed before body is read, since closing writes the last compressed
        // bytes; leaveOpen keeps body usable afterwards.
        using (var z = new ZLibStream(body, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            // PNG treats the row above the first as zeros, which a new array provides. Later prev
            // holds the unfiltered previous row, because the filters predict from original bytes.
            byte[] prev = new byte[stride];
            byte[] cur = new byte[stride];
            byte[] best = new byte[stride];
            byte[] trial = new byte[stride];
            for (int y = 0; y < h; y++)
            {
                Array.Copy(raw, y * stride, cur, 0, stride);
                long bestScore = long.MaxValue;
                byte bestFilter = 0;
                for (byte f = 0; f < 5; f++)
                {
                    long score = ApplyFilter(f, cur, prev, trial, bpp);
                    // The strict comparison lets the lowest filter number win a tie, which keeps
                    // the choice repeatable.
                    if (score < bestScore)
                    {
                        bestScore = score;
                        bestFilter = f;
                        Array.Copy(trial, best, stride);
                    }
                }
                // Each row in the stream starts with its filter number, which a decoder needs to
                // undo the filter.
                z.WriteByte(bestFilter);
                z.Write(best, 0, stride);
                (prev, cur) = (cur, prev);
            }
        }

        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        byte[] ihdr = new byte[13];
        WriteBigEndian(ihdr, 0, (uint)w);
        WriteBigEndian(ihdr, 4, (uint)h);
        ihdr[8] = 8;
        // Colour type 2 is RGB and 6 is RGBA; it must match the bytes per pixel used for the rows.
        ihdr[9] = (byte)(opaque ? 2 : 6);
        WriteChunk(png, "IHDR", ihdr);
        WriteChunk(png, "IDAT", body.ToArray());
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>Reads a PNG written by this class (or any 8-bit RGB/RGBA PNG) into a bitmap.</summary>
    public static SKBitmap Decode(string path)
    {
        var bmp = SKBitmap.Decode(path) ?? throw new InvalidDataException("not a PNG: " + path);
        return bmp;
    }

    /// <summary>
    /// Converts from premultiplied to straight alpha, which PNG stores, by letting Skia copy into a
    /// bitmap of that format.
    /// </summary>
    private static byte[] ReadUnpremultipliedRgba(SKBitmap bitmap)
    {
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var dst = new SKBitmap(info);
        using (var src = bitmap.PeekPixels())
        using (var dstPixels = dst.PeekPixels())
        {
            if (!src.ReadPixels(dstPixels))
            {
                throw new InvalidOperationException("could not read the bitmap's pixels");
            }
        }
        byte[] data = dst.GetPixelSpan().ToArray();
        // Fully transparent pixels keep no colour, so the file does not depend on what was under them.
        for (int i = 0; i < data.Length; i += 4)
        {
            if (data[i + 3] == 0)
            {
                data[i] = data[i + 1] = data[i + 2] = 0;
            }
        }
        return data;
    }

    /// <summary>
    /// Writes the filtered row to output and returns its cost, the sum of the differences taken as
    /// signed sizes; a low sum tends to compress better.
    /// </summary>
    private static long ApplyFilter(byte filter, byte[] cur, byte[] prev, byte[] output, int bpp)
    {
        long score = 0;
        for (int i = 0; i < cur.Length; i++)
        {
            // a is the same channel of the pixel to the left, b the byte above and c the one above
            // left; left of the first pixel they count as 0.
            int a = i >= bpp ? cur[i - bpp] : 0;
            int b = prev[i];
            int c = i >= bpp ? prev[i - bpp] : 0;
            int predictor = filter switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) >> 1,
                _ => Paeth(a, b, c),
            };
            // The difference wraps modulo 256, so 10 - 20 is stored as 246 and scored as 10; a
            // decoder adds it back with the same wrap.
            byte v = (byte)(cur[i] - predictor);
            output[i] = v;
            score += v < 128 ? v : 256 - v;
        }
        return score;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b, as PNG demands. For
    /// a = 50, b = 80, c = 60 the estimate is 70; b and c are both 10 away, so b is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc)
        {
            return a;
        }
        return pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        byte[] len = new byte[4];
        WriteBigEndian(len, 0, (uint)data.Length);
        s.Write(len);
        byte[] typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers the type and the data but not the length; it starts with all bits
        // set and is inverted at the end.
        uint crc = 0xFFFFFFFF;
        crc = UpdateCrc(crc, typeBytes);
        crc = UpdateCrc(crc, data);
        byte[] crcBytes = new byte[4];
        WriteBigEndian(crcBytes, 0, crc ^ 0xFFFFFFFF);
        s.Write(crcBytes);
    }

    private static uint UpdateCrc(uint crc, byte[] data)
    {
        foreach (byte b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        return crc;
    }

    /// <summary>
    /// Precomputes the CRC-32 step for each byte value, with the polynomial in reflected form to
    /// match the right shifts in UpdateCrc.
    /// </summary>
    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        return table;
    }

    /// <summary>
    /// PNG stores its integers with the highest byte first, whatever the machine's own order.
    /// </summary>
    private static void WriteBigEndian(byte[] buffer, int offset, uint value)
    {
        buffer[offset] = (byte)(value >> 24);
        buffer[offset + 1] = (byte)(value >> 16);
        buffer[offset + 2] = (byte)(value >> 8);
        buffer[offset + 3] = (byte)value;
    }
}
