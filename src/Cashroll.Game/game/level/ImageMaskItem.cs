namespace Module;

/// <summary>One circle of the camera fade: its target and its radius in pixels.</summary>
public sealed class ImageMaskItem
{
    public Transform? target;

    public int radius;
}
