using System.Numerics;

namespace Cashroll.Engine.Rendering;

/// <summary>
/// A soft round shadow under its object, found each frame by a downward ray cast on <see cref="GroundMask"/>
/// (or put at <see cref="GroundHeight"/> when <see cref="UseRaycast"/> is off). It fades as the object rises.
/// </summary>
public sealed class BlobShadow : Component
{
    [NonSerialized] private bool _registered;

    /// <summary>Diameter in world units.</summary>
    public float Size { get; set; } = 1f;

    /// <summary>Opacity 0..1 with the object on the ground; values outside are clamped.</summary>
    public float Opacity { get; set; } = 0.5f;

    /// <summary>Find the ground by a downward ray cast; off puts the shadow at <see cref="GroundHeight"/>.</summary>
    public bool UseRaycast { get; set; } = true;

    /// <summary>Layers the ground ray cast hits.</summary>
    public int GroundMask { get; set; } = Physics.DefaultRaycastLayers;

    /// <summary>Ground height used when not ray casting.</summary>
    public float GroundHeight { get; set; }

    /// <summary>Longest drop to the ground; beyond it there is no shadow.</summary>
    public float MaxDistance { get; set; } = 10f;

    /// <summary>Fade the shadow out linearly with height over <see cref="MaxDistance"/>.</summary>
    public bool FadeWithHeight { get; set; } = true;

    /// <summary>Lift above the surface, against depth fighting.</summary>
    public float SurfaceOffset { get; set; } = 0.01f;

    /// <summary>True when ground was found within <see cref="MaxDistance"/> this frame, so the shadow is drawn.</summary>
    public bool HasGround { get; private set; }

    /// <summary>Where the shadow lies this frame, lifted by <see cref="SurfaceOffset"/>.</summary>
    public Vector3 ShadowCenter { get; private set; }

    /// <summary>The ground's surface normal under the object this frame.</summary>
    public Vector3 ShadowNormal { get; private set; } = Vector3.UnitY;

    /// <summary>The opacity drawn this frame, after fading with height.</summary>
    public float ShadowOpacity { get; private set; }

    internal void Project()
    {
        HasGround = false;
        if (destroyed || owner is null || !owner.ActiveInHierarchy) return;
        Vector3 p = Transform.Position;
        Vector3 point, normal;
        if (UseRaycast)
        {
            if (!Physics.Raycast(p, -Vector3.UnitY, out RaycastHit hit, MaxDistance, GroundMask)) return;
            point = hit.Point;
            normal = hit.Normal;
        }
        else
        {
            if (p.Y < GroundHeight || p.Y - GroundHeight > MaxDistance) return;
            point = new Vector3(p.X, GroundHeight, p.Z);
            normal = Vector3.UnitY;
        }
        float height = MathF.Max(0f, p.Y - point.Y);
        float fade = FadeWithHeight && MaxDistance > 0 ? Math.Clamp(1f - height / MaxDistance, 0f, 1f) : 1f;
        HasGround = true;
        ShadowCenter = point + normal * SurfaceOffset;
        ShadowNormal = normal;
        ShadowOpacity = Math.Clamp(Opacity, 0f, 1f) * fade;
    }

    /// <inheritdoc/>
    protected internal override void OnHierarchyActiveChanged(bool active)
    {
        if (owner is null || owner.IsTemplate) return;
        if (active && !_registered)
        {
            _registered = true;
            RenderRegistry.Add(RenderRegistry.Shadows, this);
        }
        else if (!active && _registered)
        {
            _registered = false;
            HasGround = false;
            RenderRegistry.Remove(RenderRegistry.Shadows, this);
        }
    }

    /// <inheritdoc/>
    protected internal override void OnDetached()
    {
        if (!_registered) return;
        _registered = false;
        RenderRegistry.Remove(RenderRegistry.Shadows, this);
    }
}
