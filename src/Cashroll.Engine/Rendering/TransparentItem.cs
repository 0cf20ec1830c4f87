namespace Cashroll.Engine.Rendering;

/// <summary>One blended item in back-to-front order: which list it is in and where.</summary>
public struct TransparentItem
{
    /// <summary>Which list the item is in.</summary>
    public TransparentKind Kind;
    /// <summary>Index into the list named by <see cref="Kind"/>.</summary>
    public int Index;
    /// <summary>Render queue of its material.</summary>
    public int RenderQueue;
    /// <summary>Sorting order of its renderer.</summary>
    public int SortingOrder;
    /// <summary>Camera-space depth; larger draws first.</summary>
    public float Distance;
}
