namespace Cashroll.Engine;

/// <summary>Something with a tintable colour (UI graphics); target of DOColor and DOFade.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
