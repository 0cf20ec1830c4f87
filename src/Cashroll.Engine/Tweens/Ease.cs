namespace Cashroll.Engine.Tweens;

/// <summary>Named easing curves. Tweeners default to <see cref="OutQuad"/>, sequences to <see cref="Linear"/>.</summary>
public enum Ease
{
    /// <summary>Use the default (<see cref="Tweening.DefaultEase"/>).</summary>
    Unset,
    /// <summary>Constant speed from start to end.</summary>
    Linear,
    /// <summary>Starts slow and speeds up, along a sine curve.</summary>
    InSine,
    /// <summary>Starts fast and slows down, along a sine curve.</summary>
    OutSine,
    /// <summary>Slow at both ends, fast in the middle, along a sine curve.</summary>
    InOutSine,
    /// <summary>Starts slow and speeds up, along a square (t²) curve.</summary>
    InQuad,
    /// <summary>Starts fast and slows down, along a square (t²) curve.</summary>
    OutQuad,
    /// <summary>Slow at both ends, fast in the middle, along a square (t²) curve.</summary>
    InOutQuad,
    /// <summary>Starts slow and speeds up, along a cube (t³) curve.</summary>
    InCubic,
    /// <summary>Starts fast and slows down, along a cube (t³) curve.</summary>
    OutCubic,
    /// <summary>Slow at both ends, fast in the middle, along a cube (t³) curve.</summary>
    InOutCubic,
    /// <summary>Starts slow and speeds up, along a t⁴ curve.</summary>
    InQuart,
    /// <summary>Starts fast and slows down, along a t⁴ curve.</summary>
    OutQuart,
    /// <summary>Slow at both ends, fast in the middle, along a t⁴ curve.</summary>
    InOutQuart,
    /// <summary>Starts slow and speeds up, along a t⁵ curve.</summary>
    InQuint,
    /// <summary>Starts fast and slows down, along a t⁵ curve.</summary>
    OutQuint,
    /// <summary>Slow at both ends, fast in the middle, along a t⁵ curve.</summary>
    InOutQuint,
    /// <summary>Starts slow and speeds up, along an exponential curve.</summary>
    InExpo,
    /// <summary>Starts fast and slows down, along an exponential curve.</summary>
    OutExpo,
    /// <summary>Slow at both ends, fast in the middle, along an exponential curve.</summary>
    InOutExpo,
    /// <summary>Starts slow and speeds up, along a quarter-circle curve.</summary>
    InCirc,
    /// <summary>Starts fast and slows down, along a quarter-circle curve.</summary>
    OutCirc,
    /// <summary>Slow at both ends, fast in the middle, along a quarter-circle curve.</summary>
    InOutCirc,
    /// <summary>Wobbles around the start, then springs to the end.</summary>
    InElastic,
    /// <summary>Springs past the end and wobbles to rest.</summary>
    OutElastic,
    /// <summary>Wobbles at both ends.</summary>
    InOutElastic,
    /// <summary>Pulls back past the start, then moves to the end.</summary>
    InBack,
    /// <summary>Overshoots the end, then settles back.</summary>
    OutBack,
    /// <summary>Pulls back at the start and overshoots at the end.</summary>
    InOutBack,
    /// <summary>Bounces away from the start with growing hops.</summary>
    InBounce,
    /// <summary>Falls to the end and bounces to rest.</summary>
    OutBounce,
    /// <summary>Bounces at both ends.</summary>
    InOutBounce,
}
