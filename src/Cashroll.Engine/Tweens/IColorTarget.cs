namespace Cashroll.Engine;

/// <summary>Something with a tintable colour (UI graphics); target of ColorTo and FadeTo.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
