namespace Cashroll.Engine.Tweens;

/// <summary>The value type behind a getter/setter tween.</summary>
internal enum TweenValueKind
{
    Float,
    Int,
    Vector2,
    Vector3,
    Color,
}
