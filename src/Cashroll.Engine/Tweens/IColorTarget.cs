namespace Cashroll.Engine.Tweens;

/// <summary>Something with a tintable colour (UI graphics); target of ColorTo and FadeTo.</summary>
public interface IColorTarget
{
    /// <summary>The tint the target draws with.</summary>
    Color Color { get; set; }
}
