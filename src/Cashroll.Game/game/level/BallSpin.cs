namespace Module;

/// <summary>Turns the ball's body as it rolls forward, so the run reads as rolling.</summary>
public sealed class BallSpin : Behaviour
{
    public float Radius = 0.25f;

    private float _lastZ;
    private bool _started;

    protected override void LateUpdate()
    {
        float z = Transform.Position.Z;
        if (_started && Radius > 0f)
        {
            float degrees = (z - _lastZ) / Radius * 57.29578f;
            Transform.Rotate(new Vector3(degrees, 0f, 0f), relativeToSelf: false);
        }
        _lastZ = z;
        _started = true;
    }
}
