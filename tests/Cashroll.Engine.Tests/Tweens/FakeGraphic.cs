using System.Numerics;

namespace Cashroll.Engine.Tests.Tweens;

/// <summary>Stands in for a UI graphic on a UI rectangle.</summary>
internal sealed class FakeGraphic : Component, IColorTarget, IAnchoredTarget
{
    public Color Color { get; set; } = Color.White;

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; }
}
