namespace Common;

/// <summary>An invisible graphic that still catches the pointer over its rectangle.</summary>
public sealed class UIBlank : Graphic
{
    protected override void OnPopulateMesh(UIMesh mesh) => mesh.Clear();
}
