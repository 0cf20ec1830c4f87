using System.Runtime.InteropServices;
using Raylib_cs;

namespace Cashroll.Engine.Raylib;

/// <summary>
/// Makes a one-channel texture sample as white with the channel as alpha, so a glyph atlas needs one
/// byte a pixel instead of two (gray and alpha). raylib has no call for the texture swizzle, so the
/// two GL 1.1 functions it needs come from the system's GL library; where they cannot be found the
/// caller keeps the two-channel atlas.
/// </summary>
internal static unsafe class AlphaOnlyTexture
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleR = 0x8E42;
    private const int SwizzleG = 0x8E43;
    private const int SwizzleB = 0x8E44;
    private const int SwizzleA = 0x8E45;
    private const int One = 1;
    private const int Red = 0x1903;

    private static readonly string[] GlLibraries =
        ["libGL.so.1", "libOpenGL.so.0", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    private static bool _resolved;
    private static delegate* unmanaged<int, uint, void> _bindTexture;
    private static delegate* unmanaged<int, int, int, void> _texParameteri;

    /// <summary>Whether <see cref="Upload"/> can be used in this process.</summary>
    public static bool Available
    {
        get
        {
            if (!_resolved)
            {
                _resolved = true;
                Resolve();
            }
            return _bindTexture != null && _texParameteri != null;
        }
    }

    /// <summary>Uploads one byte a pixel (alpha) and sets the swizzle to (1, 1, 1, red).</summary>
    public static RlTexture Upload(byte* alpha, int width, int height)
    {
        var image = new RlImage { Data = alpha, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        RlTexture t = RL.LoadTextureFromImage(image);
        if (t.Id == 0) return t;
        _bindTexture(Texture2D, t.Id);
        _texParameteri(Texture2D, SwizzleR, One);
        _texParameteri(Texture2D, SwizzleG, One);
        _texParameteri(Texture2D, SwizzleB, One);
        _texParameteri(Texture2D, SwizzleA, Red);
        // raylib binds what it draws with at each batch flush and leaves 0 bound between loads.
        _bindTexture(Texture2D, 0);
        return t;
    }

    private static void Resolve()
    {
        foreach (string name in GlLibraries)
        {
            if (!NativeLibrary.TryLoad(name, out nint library)) continue;
            if (NativeLibrary.TryGetExport(library, "glBindTexture", out nint bind)
                && NativeLibrary.TryGetExport(library, "glTexParameteri", out nint parameter))
            {
                _bindTexture = (delegate* unmanaged<int, uint, void>)bind;
                _texParameteri = (delegate* unmanaged<int, int, int, void>)parameter;
                return;
            }
        }
    }
}
