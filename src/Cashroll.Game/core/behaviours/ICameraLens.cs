namespace Common;

/// <summary>The camera settings <see cref="CameraAdapter"/> changes; the world layer supplies them for its camera.</summary>
public interface ICameraLens
{
    bool Orthographic { get; }

    float OrthographicSize { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    float FieldOfView { get; set; }
}
