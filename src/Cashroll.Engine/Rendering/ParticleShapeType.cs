namespace Cashroll.Engine.Rendering;

/// <summary>The shapes particles start from.</summary>
public enum ParticleShapeType
{
    /// <summary>From a disc of <see cref="ParticleShapeModule.Radius"/> on local XY, spreading by <see cref="ParticleShapeModule.Angle"/> around +Z.</summary>
    Cone,
    /// <summary>From inside a sphere, in random directions.</summary>
    Sphere,
    /// <summary>From inside a box, along +Z.</summary>
    Box,
    /// <summary>
    /// From a disc of <see cref="ParticleShapeModule.Radius"/> on local XY, outwards within the plane, over
    /// <see cref="ParticleShapeModule.Arc"/> degrees from local +X counter-clockwise: the shape of UI effects.
    /// </summary>
    Circle,
}
