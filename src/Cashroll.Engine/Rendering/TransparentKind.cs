namespace Cashroll.Engine;

public enum TransparentKind : byte
{
    Mesh,
    Sprite,
    Text,
    Particles,
    Trail,
}
