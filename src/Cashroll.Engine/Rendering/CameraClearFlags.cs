namespace Cashroll.Engine.Rendering;

/// <summary>What a camera draws behind everything before drawing the world.</summary>
public enum CameraClearFlags
{
    /// <summary>A vertical gradient from <see cref="Camera.SkyboxBottom"/> to <see cref="Camera.SkyboxTop"/>.</summary>
    Skybox = 1,
    /// <summary>A single colour, <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor = 2,
    /// <summary>Keep the colour of the cameras drawn before; clear depth only.</summary>
    Depth = 3,
    /// <summary>Nothing is cleared, neither colour nor depth.</summary>
    Nothing = 4,
}
