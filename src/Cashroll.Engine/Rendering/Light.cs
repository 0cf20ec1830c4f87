using System.Numerics;

namespace Cashroll.Engine.Rendering;

/// <summary>A light; the lit look uses one directional light (<see cref="RenderSettings.Sun"/>) plus the ambient colour.</summary>
public sealed class Light : Behaviour
{
    /// <summary>Directional (the sun) or point; only a directional light shades the lit shader.</summary>
    public LightType Type { get; set; } = LightType.Directional;

    /// <summary>Colour of the light.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness multiplier of <see cref="Color"/>.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point light.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Direction the light travels (the object's forward).</summary>
    public Vector3 Direction => Transform.Forward;

    /// <inheritdoc/>
    protected override void OnEnable() => RenderRegistry.Add(RenderRegistry.Lights, this);

    /// <inheritdoc/>
    protected override void OnDisable() => RenderRegistry.Remove(RenderRegistry.Lights, this);
}
