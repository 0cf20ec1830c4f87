using System.Numerics;

namespace Cashroll.Engine;

/// <summary>A soft dark disc lying on a surface: centre, surface normal, diameter and opacity 0..1.</summary>
public struct ShadowDrawItem
{
    public Vector3 Center;
    public Vector3 Normal;
    public float Size;
    public float Opacity;
}
