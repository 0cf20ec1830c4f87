namespace Cashroll.Engine;

public enum CameraClearFlags
{
    /// <summary>A vertical gradient from <see cref="Camera.SkyboxBottom"/> to <see cref="Camera.SkyboxTop"/>.</summary>
    Skybox = 1,
    SolidColor = 2,
    /// <summary>Keep the colour of the cameras drawn before; clear depth only.</summary>
    Depth = 3,
    Nothing = 4,
}
