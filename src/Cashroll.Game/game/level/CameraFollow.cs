namespace Module;

/// <summary>
/// The camera rig: sits on its target (the ball's camera target "VCam"), and during the score ladder
/// glides after the ladder's look point while keeping the distance it had.
/// </summary>
public sealed class CameraFollow : Behaviour
{
    public Transform? target;

    /// <summary>How quickly the rig catches up once it glides (per second).</summary>
    public float Sharpness = 5f;

    private Vector3 _offset;
    private bool _glide;

    /// <summary>Follows another target from where the rig is now.</summary>
    public void Retarget(Transform newTarget)
    {
        _offset = Transform.Position - newTarget.Position;
        target = newTarget;
        _glide = true;
    }

    protected override void LateUpdate()
    {
        if (target is null) return;
        Vector3 desired = target.Position + _offset;
        Transform.Position = _glide
            ? Vector3.Lerp(Transform.Position, desired, 1f - MathF.Exp(-Sharpness * Time.DeltaTime))
            : desired;
    }
}
