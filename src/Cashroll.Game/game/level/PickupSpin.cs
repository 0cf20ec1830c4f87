/*
 * Start records a resting height and phase; Update then sets the height from them each frame, so
 * the bob cannot drift.
 */
namespace Module;

/// <summary>Turns and bobs a pickup model so it catches the eye.</summary>
public sealed class PickupSpin : Behaviour
{
    public float DegreesPerSecond = 90f;
    public float Bob = 0.04f;

    private float _baseY;
    private float _phase;

    protected override void Start()
    {
        _baseY = Transform.LocalPosition.Y;
        // World Z staggers the bob between models at different depths.
        _phase = Transform.Position.Z;
    }

    protected override void Update()
    {
        Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f), relativeToSelf: false);
        Vector3 p = Transform.LocalPosition;
        // Three radians per second gives a cycle of about 2.1 s, Bob either side of the base.
        Transform.LocalPosition = new Vector3(p.X, _baseY + Bob * MathF.Sin(Time.GameTime * 3f + _phase), p.Z);
    }
}
