namespace Cashroll.Engine;

/// <summary>Fills a row of a <see cref="RecyclingList"/> with the data of row <c>index</c>.</summary>
public interface IRecyclingDataSource
{
    void FillRow(GameObject row, int index);
}
