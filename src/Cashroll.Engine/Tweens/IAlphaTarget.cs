namespace Cashroll.Engine.Tweens;

/// <summary>Something with an opacity of its own (canvas groups); target of FadeTo.</summary>
public interface IAlphaTarget
{
    /// <summary>Opacity 0..1, multiplied into everything the target draws.</summary>
    float Alpha { get; set; }
}
