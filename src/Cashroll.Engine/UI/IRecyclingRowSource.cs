namespace Cashroll.Engine.UI;

/// <summary>Hands rows to a <see cref="RecyclingList"/> and takes them back when they scroll out of view.</summary>
public interface IRecyclingRowSource
{
    /// <summary>A row object for row <paramref name="index"/> (a spare or a new instance of the row template).</summary>
    GameObject GetRow(int index);

    /// <summary>Takes back a row that left the view; the source may park or destroy it.</summary>
    void ReturnRow(GameObject row);
}
