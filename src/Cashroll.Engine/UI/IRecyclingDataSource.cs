namespace Cashroll.Engine.UI;

/// <summary>Fills a row of a <see cref="RecyclingList"/> with the data of row <c>index</c>.</summary>
public interface IRecyclingDataSource
{
    /// <summary>Fills <paramref name="row"/> with the data of row <paramref name="index"/>; the row may have shown another index before.</summary>
    void FillRow(GameObject row, int index);
}
