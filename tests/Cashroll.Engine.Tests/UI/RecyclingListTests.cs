/*
 * Checks a list that presents 1000 rows through a handful of reused row objects. Build makes a
 * fresh canvas, list and Source for each test; the list asks Source for rows and their contents,
 * while Source records what it created, what is filled now and what came back. Each test creates
 * its HeadlessHost first, then refills, scrolls or drags the list and compares the list's reported
 * indices with Source's records.
 */
using System.Numerics;

namespace Cashroll.Engine.Tests.UI;

[Collection("Game")]
public sealed class RecyclingListTests
{
    private sealed class Source : IRecyclingRowSource, IRecyclingDataSource
    {
        public readonly Stack<GameObject> Pool = new();
        public readonly HashSet<GameObject> Made = new();
        /// <summary>
        /// Holds only rows that are handed out at the moment, because ReturnRow removes the entry.
        /// A row left filled after it went out of view would show up as an extra value.
        /// </summary>
        public readonly Dictionary<GameObject, int> Filled = new();
        public Transform Park = null!;

        /// <summary>
        /// The index is ignored, so a pooled row can serve for any position. A reused row comes
        /// back inactive and still under Park; only newly created rows enter Made, which makes
        /// Made.Count the number of objects ever built.
        /// </summary>
        public GameObject GetRow(int index)
        {
            if (Pool.Count > 0) return Pool.Pop();
            var go = new GameObject("row", typeof(RectTransform));
            go.AddComponent<Image>();
            Made.Add(go);
            return go;
        }

        public void ReturnRow(GameObject row)
        {
            row.SetActive(false);
            row.Transform.SetParent(Park, false);
            Filled.Remove(row);
            Pool.Push(row);
        }

        public void FillRow(GameObject row, int index) => Filled[row] = index;
    }

    private static (RecyclingList list, Source source) Build()
    {
        Screen.SetSize(1080, 1920);
        Canvas canvas = UIFixture.Canvas("c");
        // A 1000-unit-high viewport with 100-unit rows shows 10 rows at a time.
        RectTransform view = UIFixture.Rect("list", canvas.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(600, 1000));
        view.GameObject.AddComponent<Image>();
        view.GameObject.AddComponent<RectMask2D>();
        RecyclingList list = view.GameObject.AddComponent<RecyclingList>();
        RectTransform content = UIFixture.Rect("content", view, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var source = new Source { Park = canvas.Transform };
        list.Content = content;
        list.RowHeight = 100;
        list.RowSource = source;
        list.DataSource = source;
        list.RowCount = 1000;
        return (list, source);
    }

    [Fact]
    public void Refill_shows_the_rows_in_view_from_the_given_row()
    {
        using var host = new HeadlessHost();
        (RecyclingList list, Source source) = Build();
        list.RefillCells(500);
        Assert.Equal(500, list.FirstVisibleIndex);
        Assert.Equal(Enumerable.Range(500, 10), list.ShownIndices);
        // Compared as sets, because the dictionary has no row order.
        Assert.Equal(Enumerable.Range(500, 10).ToHashSet(), source.Filled.Values.ToHashSet());
        // The first shown row sits at the top of the viewport.
        Span<Vector3> row = stackalloc Vector3[4], view = stackalloc Vector3[4];
        ((RectTransform)list.ShownRows[0].Transform).GetWorldCorners(row);
        ((RectTransform)list.Transform).GetWorldCorners(view);
        Assert.Equal(view[1].Y, row[1].Y, 2);

        // Near the end the content stops at its bottom edge.
        list.RefillCells(995);
        // 1000 rows of 100 units less a 1000-unit viewport leave a largest offset of 99000, which
        // is row 990. Asking for 995 therefore shows 990 to 999.
        Assert.Equal(990, list.FirstVisibleIndex);
        Assert.Equal(999, list.ShownIndices[^1]);
    }

    [Fact]
    public void Scrolling_to_a_row_over_time_reuses_rows_and_reports_the_first_visible_row()
    {
        using var host = new HeadlessHost();
        (RecyclingList list, Source source) = Build();
        list.RefillCells(0);
        host.Step();
        list.ScrollToRow(300, 1f);
        var seen = new List<int>();
        host.RunUntil(() =>
        {
            seen.Add(list.FirstVisibleIndex);
            return !list.IsAnimating;
        }, 3);
        Assert.Equal(300, list.FirstVisibleIndex);
        Assert.True(seen.Count > 30);
        // Sorting changes nothing only if the first visible index never went backwards during the
        // scroll.
        Assert.Equal(seen.OrderBy(i => i), seen);
        // The middle sample must lie strictly between start and target, which a jump on the first
        // or the last frame would fail.
        Assert.InRange(seen[seen.Count / 2], 100, 299);
        // Rows came back to the source and were handed out again instead of piling up.
        Assert.InRange(source.Made.Count, 10, 13);
        Assert.Equal(list.ShownRows.Count, list.ShownRows.Distinct().Count());

        // A non-positive time (the game's formula can give minus infinity) jumps at once.
        list.ScrollToRow(10, float.NegativeInfinity);
        Assert.Equal(10, list.FirstVisibleIndex);
        Assert.False(list.IsAnimating);
    }

    [Fact]
    public void Dragging_the_list_moves_rows_through_the_view()
    {
        using var host = new HeadlessHost();
        (RecyclingList list, Source source) = Build();
        list.RefillCells(0);
        host.Step();
        Vector2 start = new(540, 700);
        host.Input.PointerDown(start);
        host.Step();
        for (int i = 1; i <= 10; i++)
        {
            host.Input.PointerMove(start + new Vector2(0, 50 * i));
            host.Step();
        }
        host.Input.PointerUp();
        host.Step();
        int afterDrag = list.FirstVisibleIndex;
        // Ten moves of 50 px make 500 px, or 5 rows of 100; accepting 4 allows for a little travel
        // that does not reach the content.
        Assert.InRange(afterDrag, 4, 5);
        host.RunFor(1);
        // Inertia carried it further.
        Assert.True(list.FirstVisibleIndex > afterDrag);
        Assert.True(source.Made.Count <= 13);
    }
}
