using System.Numerics;

namespace Cashroll.Engine;

/// <summary>A light; the lit look uses one directional light (<see cref="RenderSettings.Sun"/>) plus the ambient colour.</summary>
public sealed class Light : Behaviour
{
    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point light.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Direction the light travels (the object's forward).</summary>
    public Vector3 Direction => Transform.Forward;

    protected override void OnEnable() => RenderRegistry.Add(RenderRegistry.Lights, this);

    protected override void OnDisable() => RenderRegistry.Remove(RenderRegistry.Lights, this);
}
