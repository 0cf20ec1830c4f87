namespace Cashroll.Engine.Rendering;

/// <summary>The kind of a <see cref="Light"/>.</summary>
public enum LightType
{
    /// <summary>Parallel rays along the object's forward axis, like the sun.</summary>
    Directional,
    /// <summary>Rays from the object's position out to <see cref="Light.Range"/>.</summary>
    Point,
}
