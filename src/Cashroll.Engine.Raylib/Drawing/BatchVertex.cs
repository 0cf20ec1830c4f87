using System.Runtime.InteropServices;

namespace Cashroll.Engine.Raylib;

/// <summary>One vertex of the batch as the GPU reads it: position (drawing pixels, z 0; or raylib's world space), texture coordinate, RGBA bytes.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct BatchVertex
{
    public const int Size = 24;
    public const int UvOffset = 12;
    public const int ColorOffset = 20;

    public float X;
    public float Y;
    public float Z;
    public float U;
    public float V;
    public uint Rgba;

    public BatchVertex(float x, float y, float u, float v, uint rgba)
        : this(x, y, 0f, u, v, rgba)
    {
    }

    public BatchVertex(float x, float y, float z, float u, float v, uint rgba)
    {
        X = x;
        Y = y;
        Z = z;
        U = u;
        V = v;
        Rgba = rgba;
    }
}
