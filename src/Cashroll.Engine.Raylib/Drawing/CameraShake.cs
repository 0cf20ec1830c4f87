using System.Diagnostics;
using System.Numerics;

namespace Cashroll.Engine.Raylib;

/// <summary>The desktop's stand-in for vibration: the 3D view jitters by a few pixels for the given time.</summary>
internal sealed class CameraShake
{
    public const float AmplitudePixels = 4f;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Random _random = new(7);
    private double _until;
    private double _length;

    public void Start(int milliseconds)
    {
        if (milliseconds <= 0) return;
        double now = _clock.Elapsed.TotalSeconds;
        _length = milliseconds / 1000.0;
        _until = Math.Max(_until, now + _length);
    }

    public bool Active => _clock.Elapsed.TotalSeconds < _until;

    /// <summary>This frame's offset in pixels; it fades out towards the end.</summary>
    public Vector2 Offset()
    {
        double left = _until - _clock.Elapsed.TotalSeconds;
        if (left <= 0) return Vector2.Zero;
        float strength = AmplitudePixels * (float)Math.Clamp(left / Math.Max(_length, 1e-3), 0.35, 1.0);
        float angle = (float)(_random.NextDouble() * Math.PI * 2);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * strength;
    }
}
