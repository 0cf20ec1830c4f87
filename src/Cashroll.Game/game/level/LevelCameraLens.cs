using Common;

namespace Module;

/// <summary>The level camera as the UI and the camera adapter see it (for the ball's world-space label).</summary>
public sealed class LevelCameraLens : IUICamera, ICameraLens
{
    private readonly Camera _camera;

    public LevelCameraLens(Camera camera) => _camera = camera;

    public Transform Transform => _camera.Transform;

    public bool Orthographic => _camera.Orthographic;

    public float FieldOfView
    {
        get => _camera.FieldOfView;
        set => _camera.FieldOfView = value;
    }

    public float OrthographicSize
    {
        get => _camera.OrthographicSize;
        set => _camera.OrthographicSize = value;
    }
}
