namespace Cashroll.Engine;

/// <summary>The live particles of one system: a range of <see cref="WorldDrawList.Billboards"/> drawn with one material.</summary>
public struct ParticleDrawItem
{
    public Material Material;
    public int Start;
    public int Count;
    public ParticleSystem System;
}
