using System.Globalization;

namespace Common;

/// <summary>Measures frames per second over half-second windows; the label is drawn by the UI layer.</summary>
public sealed class FPSShow : Behaviour
{
    public float f_UpdateInterval = 0.5f;

    private float f_LastInterval;

    private int i_Frames;

    private float f_Fps;

    public FPSLabelStyle? style;

    public float Fps => f_Fps;

    /// <summary>The label text, drawn in a 200 × 200 box at the top-left corner.</summary>
    public string Label => " FPS:" + f_Fps.ToString("f2", CultureInfo.CurrentCulture);

    protected override void Awake()
    {
        style = new FPSLabelStyle(40, new Color(1f, 0f, 0f, 1f));
        f_LastInterval = Time.RealtimeSinceStartup;
        i_Frames = 0;
    }

    protected override void Update()
    {
        i_Frames++;
        float now = Time.RealtimeSinceStartup;
        if (now > f_LastInterval + f_UpdateInterval)
        {
            f_Fps = i_Frames / (now - f_LastInterval);
            i_Frames = 0;
            f_LastInterval = now;
        }
    }
}
