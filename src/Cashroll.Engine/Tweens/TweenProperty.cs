namespace Cashroll.Engine.Tweens;

/// <summary>What a tweener writes to. Built-in targets are switched on so that no closure is needed.</summary>
internal enum TweenProperty
{
    None,
    Custom,
    Virtual,
    Position,
    LocalPosition,
    Rotation,
    LocalRotation,
    LocalScale,
    PunchPosition,
    PunchRotation,
    PunchScale,
    ShakePosition,
    ShakeRotation,
    ShakeScale,
    AnchoredPosition,
    SizeDelta,
    Color,
    GroupAlpha,
}
