using System.Collections;

namespace Common;

/// <summary>
/// A second-by-second countdown run as a routine of a lent behaviour, in game time or in real time
/// (the real-time one catches up after a suspension in a single tick). It can be halted and resumed.
/// </summary>
public sealed class Clocker
{
    private static readonly WaitForSeconds ONESECOND = new(1f);

    private readonly Behaviour m_behaviour;
    private IEnumerator? m_clocker;
    private bool m_clocking;

    public Clocker(Behaviour behaviour)
    {
        m_behaviour = behaviour;
    }

    public bool IsClocking => m_clocking;

    public void StartClocker(Action<int> onClock, int second, bool invokeStart = true, float delay = 0f)
    {
        m_clocker = GameTimeClocking(onClock, second, invokeStart, delay);
        m_behaviour.StartCoroutine(m_clocker);
    }

    /// <summary>Counts real seconds; <paramref name="delay"/> is not used.</summary>
    public void StartRealTimeClocker(Action<int> onClock, int second, bool invokeStart = true, float delay = 0f)
    {
        m_clocker = RealTimeClocking(onClock, second, invokeStart);
        m_behaviour.StartCoroutine(m_clocker);
    }

    public void StopClocker()
    {
        if (!m_clocking) return;
        if (m_clocker is not null) m_behaviour.StopCoroutine(m_clocker);
        m_clocking = false;
    }

    /// <summary>Resumes a halted countdown from the step where it stood.</summary>
    public void RecoverClocker()
    {
        if (m_clocking || m_clocker is null) return;
        m_clocking = true;
        m_behaviour.StartCoroutine(m_clocker);
    }

    private IEnumerator GameTimeClocking(Action<int> onClock, int second, bool invokeStart, float delay)
    {
        m_clocking = true;
        if (delay > 0f) yield return new WaitForSeconds(delay);
        if (invokeStart) onClock(second);
        if (second <= 0)
        {
            End();
            yield break;
        }
        while (true)
        {
            yield return ONESECOND;
            second--;
            if (second <= 0)
            {
                End();
                onClock(second);
                yield break;
            }
            onClock(second);
        }
    }

    private IEnumerator RealTimeClocking(Action<int> onClock, int second, bool invokeStart)
    {
        m_clocking = true;
        if (invokeStart) onClock(second);
        float mark = Time.RealtimeSinceStartup;
        if (second <= 0)
        {
            End();
            yield break;
        }
        while (true)
        {
            float now = Time.RealtimeSinceStartup;
            float d = now - mark;
            if (d <= 1f)
            {
                yield return null;
                continue;
            }
            // Whole seconds only; the fraction is dropped, so ticks drift slightly late.
            int n = (int)MathF.Floor(d);
            mark = now;
            second -= n;
            if (second <= 0)
            {
                End();
                onClock(second);
                yield break;
            }
            onClock(second);
        }
    }

    private void End()
    {
        m_clocking = false;
        m_clocker = null;
    }
}
