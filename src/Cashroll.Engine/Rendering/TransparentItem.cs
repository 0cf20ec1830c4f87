namespace Cashroll.Engine;

/// <summary>One blended item in back-to-front order: which list it is in and where.</summary>
public struct TransparentItem
{
    public TransparentKind Kind;
    /// <summary>Index into the list named by <see cref="Kind"/>.</summary>
    public int Index;
    public int RenderQueue;
    public int SortingOrder;
    /// <summary>Camera-space depth; larger draws first.</summary>
    public float Distance;
}
