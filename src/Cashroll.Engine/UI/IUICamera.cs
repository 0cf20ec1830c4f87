namespace Cashroll.Engine.UI;

/// <summary>
/// What the UI needs of a camera that shows a screen-space-camera or world-space canvas. The camera
/// looks along its transform's forward (+Z) with its up as screen up, over the whole window.
/// </summary>
public interface IUICamera
{
    /// <summary>The camera's placement; it looks along the transform's forward.</summary>
    Transform Transform { get; }

    /// <summary>True for an orthographic camera.</summary>
    bool Orthographic { get; }

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    float FieldOfView { get; }

    /// <summary>Half the visible height in world units (orthographic).</summary>
    float OrthographicSize { get; }
}
