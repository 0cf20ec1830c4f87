namespace Cashroll.Engine;

/// <summary>Something with an opacity of its own (canvas groups); target of FadeTo.</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
