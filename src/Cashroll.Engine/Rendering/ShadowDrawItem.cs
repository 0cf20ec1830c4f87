using System.Numerics;

namespace Cashroll.Engine.Rendering;

/// <summary>A soft dark disc lying on a surface: centre, surface normal, diameter and opacity 0..1.</summary>
public struct ShadowDrawItem
{
    /// <summary>Centre on the surface, world space.</summary>
    public Vector3 Center;
    /// <summary>Unit normal of the surface.</summary>
    public Vector3 Normal;
    /// <summary>Diameter in world units.</summary>
    public float Size;
    /// <summary>Opacity 0..1.</summary>
    public float Opacity;
}
