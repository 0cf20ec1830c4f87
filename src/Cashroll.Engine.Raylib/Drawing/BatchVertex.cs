using System.Runtime.InteropServices;

namespace Cashroll.Engine.Raylib;

/// <summary>One vertex of the 2D batch as the GPU reads it: position (drawing pixels), texture coordinate, RGBA bytes.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct BatchVertex
{
    public const int Size = 20;
    public const int UvOffset = 8;
    public const int ColorOffset = 16;

    public float X;
    public float Y;
    public float U;
    public float V;
    public uint Rgba;

    public BatchVertex(float x, float y, float u, float v, uint rgba)
    {
        X = x;
        Y = y;
        U = u;
        V = v;
        Rgba = rgba;
    }
}
