/*
 * Runs a one-second clock as a coroutine and writes each new value to the Text on the same object
 * through TimerFormat. Run starts the routine and Stop ends it for good. Deactivating the object
 * also ends it, but OnDisable stores what was left of the current second and OnEnable continues
 * from there. isRunning guards against a second routine, and m_interrupted tells a cut-off clock
 * from a stopped one.
 */
using System.Collections;

namespace Common;

/// <summary>A clock on the text of its object: counts seconds down to zero (then calls back) or up.</summary>
public sealed class TimerText : Behaviour
{
    private static readonly WaitForSeconds s_oneSecond = new(1f);

    public bool countUp;
    public long timeValue;
    public bool showDay;
    public bool showHour = true;
    public bool showMinute = true;
    public bool showSecond = true;
    public bool showHMS;
    [NonSerialized] public Action? onCountDownComplete;
    [NonSerialized] public bool isRunning;
    [NonSerialized] private Coroutine? m_routine;
    [NonSerialized] private bool m_interrupted;
    [NonSerialized] private float m_tickAt;
    [NonSerialized] private float m_leftOfSecond = 1f;

    /// <summary>The text as last drawn.</summary>
    public string Shown => GetComponent<Text>()?.Value ?? "";

    /// <summary>Sets the time; changes under 3 seconds are ignored so a running clock is not jolted.</summary>
    public void SetTime(long seconds)
    {
        // At 100, a request for 98 is dropped and one for 97 is applied.
        if (Math.Abs(seconds - timeValue) < 3) return;
        timeValue = Math.Max(seconds, 0);
        Redraw();
    }

    /// <summary>
    /// Passes through SetTime, so its threshold and its floor of zero apply here too: at 5, adding
    /// -10 leaves 0.
    /// </summary>
    public void AddTime(long seconds) => SetTime(timeValue + seconds);

    public void Run()
    {
        Debug.Log("倒计时是否在计时:" + isRunning);
        if (isRunning) return;
        isRunning = true;
        m_routine = StartCoroutine(Clock(1f, redrawFirst: true));
    }

    public void Stop()
    {
        isRunning = false;
        // Without this reset, a clock stopped while its object was inactive would start again in
        // OnEnable.
        m_interrupted = false;
        StopCoroutine(m_routine);
        m_routine = null;
    }

    public void setCountDownComplete(Action? callback) => onCountDownComplete = callback;

    public void setShowHMS(bool value)
    {
        showHMS = value;
        Redraw();
    }

    protected override void OnEnable()
    {
        // A clock cut off by deactivation resumes where it stood: the rest of its second, then on.
        if (!m_interrupted || isRunning) return;
        m_interrupted = false;
        isRunning = true;
        m_routine = StartCoroutine(Clock(m_leftOfSecond, redrawFirst: false));
    }

    protected override void OnDisable()
    {
        if (isRunning)
        {
            m_interrupted = true;
            // Cut off 0.3 seconds into a second, the clock keeps 0.7 as the first wait after it
            // resumes.
            m_leftOfSecond = Math.Clamp(m_tickAt - Time.GameTime, 0f, 1f);
        }
        isRunning = false;
        StopCoroutine(m_routine);
        m_routine = null;
    }

    private IEnumerator Clock(float firstWait, bool redrawFirst)
    {
        if (redrawFirst) Redraw();
        m_tickAt = Time.GameTime + firstWait;
        yield return firstWait >= 1f ? s_oneSecond : new WaitForSeconds(firstWait);
        while (true)
        {
            if (countUp)
            {
                timeValue++;
            }
            else if (timeValue > 0)
            {
                timeValue--;
            }
            else
            {
                // State is cleared before the callback so that the callback can call Run again.
                // Zero stays drawn for a full second first: from 2, the callback comes after three
                // waits.
                isRunning = false;
                m_routine = null;
                onCountDownComplete?.Invoke();
                yield break;
            }
            // isRunning is public, so outside code can clear it; the routine then ends here
            // without drawing.
            if (!isRunning) yield break;
            Redraw();
            m_tickAt = Time.GameTime + 1f;
            yield return s_oneSecond;
        }
    }

    public void Redraw()
    {
        Text? text = GetComponent<Text>();
        if (text is not null) text.Value = TimerFormat.Format(timeValue, showDay, showHour, showMinute, showSecond, showHMS);
    }
}
