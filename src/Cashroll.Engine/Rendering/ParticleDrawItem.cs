namespace Cashroll.Engine.Rendering;

/// <summary>The live particles of one system: a range of <see cref="WorldDrawList.Billboards"/> drawn with one material.</summary>
public struct ParticleDrawItem
{
    /// <summary>The material to draw with.</summary>
    public Material Material;
    /// <summary>First billboard of the system in <see cref="WorldDrawList.Billboards"/>.</summary>
    public int Start;
    /// <summary>Number of billboards.</summary>
    public int Count;
    /// <summary>The system drawn.</summary>
    public ParticleSystem System;
}
