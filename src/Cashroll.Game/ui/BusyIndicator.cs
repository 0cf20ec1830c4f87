namespace Common;

/// <summary>Turns its object in steps, on real time, so waiting shows even while the game is paused.</summary>
public sealed class BusyIndicator : Behaviour
{
    /// <summary>Degrees per step (clockwise).</summary>
    public float StepDegrees = 45f;

    /// <summary>Seconds per step.</summary>
    public float StepSeconds = 0.1f;

    [NonSerialized] private float m_elapsed;

    protected override void OnEnable() => m_elapsed = 0f;

    protected override void Update()
    {
        m_elapsed += Time.UnscaledDeltaTime;
        if (m_elapsed < StepSeconds || StepSeconds <= 0f) return;
        int steps = (int)(m_elapsed / StepSeconds);
        m_elapsed -= steps * StepSeconds;
        Vector3 e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, e.Y, (e.Z - steps * StepDegrees) % 360f);
    }
}
