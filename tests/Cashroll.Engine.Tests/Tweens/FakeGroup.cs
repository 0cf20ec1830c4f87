namespace Cashroll.Engine.Tests.Tweens;

/// <summary>Stands in for a canvas group.</summary>
internal sealed class FakeGroup : Component, IAlphaTarget
{
    public float Alpha { get; set; } = 1f;
}
