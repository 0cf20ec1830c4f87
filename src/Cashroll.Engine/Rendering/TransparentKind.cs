namespace Cashroll.Engine.Rendering;

/// <summary>The list of <see cref="WorldDrawList"/> a blended item is in.</summary>
public enum TransparentKind : byte
{
    /// <see cref="WorldDrawList.TransparentMeshes"/>.
    Mesh,
    /// <see cref="WorldDrawList.Sprites"/>.
    Sprite,
    /// <see cref="WorldDrawList.Texts"/>.
    Text,
    /// <see cref="WorldDrawList.Particles"/>.
    Particles,
    /// <see cref="WorldDrawList.Trails"/>.
    Trail,
}
