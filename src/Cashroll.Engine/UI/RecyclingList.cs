using System.Numerics;

namespace Cashroll.Engine.UI;

/// <summary>
/// A vertical scroll list that keeps row objects only for the rows in view: rows leaving the view go
/// back to <see cref="RowSource"/> and rows entering it are fetched and filled by
/// <see cref="DataSource"/>. Rows have a fixed height and are stacked from the top of the content.
/// </summary>
public class RecyclingList : ScrollRect
{
    private float _rowHeight = 100f;
    private float _spacing;
    private float _paddingTop;
    private float _paddingBottom;
    private int _rowCount;
    [NonSerialized] private readonly List<int> _indices = new();
    [NonSerialized] private readonly List<GameObject> _rows = new();
    [NonSerialized] private bool _animating;
    [NonSerialized] private float _animFrom, _animTo, _animDuration, _animElapsed;
    [NonSerialized] private int _first = -1;

    /// <summary>A vertical list; rows stack from the top of the content.</summary>
    public RecyclingList()
    {
        Horizontal = false;
        Vertical = true;
    }

    /// <summary>Gives row objects and takes them back.</summary>
    public IRecyclingRowSource? RowSource { get; set; }

    /// <summary>Fills each row with its data.</summary>
    public IRecyclingDataSource? DataSource { get; set; }

    /// <summary>Height of every row in canvas units (at least 1).</summary>
    public float RowHeight { get => _rowHeight; set { _rowHeight = MathF.Max(1f, value); UpdateRows(); } }

    /// <summary>Space between rows in canvas units.</summary>
    public float Spacing { get => _spacing; set { _spacing = value; UpdateRows(); } }

    /// <summary>Space above the first row.</summary>
    public float PaddingTop { get => _paddingTop; set { _paddingTop = value; UpdateRows(); } }

    /// <summary>Space below the last row.</summary>
    public float PaddingBottom { get => _paddingBottom; set { _paddingBottom = value; UpdateRows(); } }

    /// <summary>Number of rows in the list; setting it resizes the content and refills the rows in view.</summary>
    public int RowCount
    {
        get => _rowCount;
        set { _rowCount = Math.Max(0, value); UpdateRows(); }
    }

    /// <summary>The first row at least partly in view, or -1 when there is none.</summary>
    public int FirstVisibleIndex
    {
        get
        {
            UpdateRows();
            return _first;
        }
    }

    /// <summary>Row indices that currently have a row object, in order.</summary>
    public IReadOnlyList<int> ShownIndices => _indices;

    /// <summary>The row objects that currently show rows, in the order of <see cref="ShownIndices"/>.</summary>
    public IReadOnlyList<GameObject> ShownRows => _rows;

    /// <summary>True while <see cref="ScrollToRow"/> is moving the list.</summary>
    public bool IsAnimating => _animating;

    /// <summary>Distance of the content from its top position (0 shows the first row at the top).</summary>
    public float ScrollOffset => Content?.AnchoredPosition.Y ?? 0f;

    private float Stride => _rowHeight + _spacing;

    private float ContentHeight => _paddingTop + _paddingBottom + (_rowCount > 0 ? _rowCount * _rowHeight + (_rowCount - 1) * _spacing : 0f);

    private float MaxOffset => MathF.Max(0f, ContentHeight - ViewRect.Rect.Height);

    /// <summary>Returns every row and shows the list from row <paramref name="startIndex"/> at the top (as far as the content allows).</summary>
    public void RefillCells(int startIndex = 0)
    {
        _animating = false;
        StopMovement();
        ReturnAll();
        SetOffset(RowTop(startIndex));
        UpdateRows();
    }

    /// <summary>Fills the rows in view again without moving.</summary>
    public void RefreshCells()
    {
        for (int i = 0; i < _rows.Count; i++) DataSource?.FillRow(_rows[i], _indices[i]);
    }

    /// <summary>Scrolls so row <paramref name="index"/> comes to the top within <paramref name="seconds"/> (at once when not positive).</summary>
    public void ScrollToRow(int index, float seconds)
    {
        StopMovement();
        float target = Math.Clamp(RowTop(index), 0f, MaxOffset);
        if (!(seconds > 0f) || float.IsInfinity(seconds))
        {
            _animating = false;
            SetOffset(target);
            UpdateRows();
            return;
        }
        _animFrom = ScrollOffset;
        _animTo = target;
        _animDuration = seconds;
        _animElapsed = 0f;
        _animating = true;
    }

    /// <summary>Stops a <see cref="ScrollToRow"/> animation where it is.</summary>
    public void StopScrolling() => _animating = false;

    private float RowTop(int index) => _paddingTop + Math.Max(0, index) * Stride;

    private void SetOffset(float offset)
    {
        RectTransform? content = Content;
        if (content is null) return;
        PrepareContent(content);
        Vector2 p = content.AnchoredPosition;
        float clamped = Math.Clamp(offset, 0f, MaxOffset);
        if (p.Y != clamped) content.AnchoredPosition = new Vector2(p.X, clamped);
    }

    /// <inheritdoc/>
    public override void OnBeginDrag(PointerEventData eventData)
    {
        _animating = false;
        base.OnBeginDrag(eventData);
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (_animating)
        {
            _animElapsed += Time.UnscaledDeltaTime;
            float t = Math.Clamp(_animElapsed / _animDuration, 0f, 1f);
            float eased = 1f - (1f - t) * (1f - t);
            StopMovement();
            SetOffset(_animFrom + (_animTo - _animFrom) * eased);
            if (t >= 1f) _animating = false;
        }
        base.LateUpdate();
        UpdateRows();
    }

    /// <inheritdoc/>
    protected override void OnContentMoved() => UpdateRows();

    private void PrepareContent(RectTransform content)
    {
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        Vector2 sd = content.SizeDelta;
        float h = ContentHeight;
        if (sd.X != 0f || sd.Y != h) content.SizeDelta = new Vector2(0f, h);
    }

    private void UpdateRows()
    {
        RectTransform? content = Content;
        if (content is null || RowSource is null) return;
        PrepareContent(content);
        float offset = content.AnchoredPosition.Y;
        float viewH = ViewRect.Rect.Height;
        int first = -1, last = -2;
        if (_rowCount > 0 && viewH > 0f)
        {
            first = Math.Max(0, (int)MathF.Floor((offset - _paddingTop - _rowHeight) / Stride) + 1);
            last = Math.Min(_rowCount - 1, (int)MathF.Ceiling((offset + viewH - _paddingTop) / Stride) - 1);
            if (first > last) { first = -1; last = -2; }
        }
        _first = first;
        for (int i = _rows.Count - 1; i >= 0; i--)
        {
            int idx = _indices[i];
            if (idx >= first && idx <= last) continue;
            GameObject row = _rows[i];
            _rows.RemoveAt(i);
            _indices.RemoveAt(i);
            if (row != null) RowSource.ReturnRow(row);
        }
        if (first < 0) return;
        int pos = 0;
        for (int idx = first; idx <= last; idx++)
        {
            if (pos < _indices.Count && _indices[pos] == idx) { pos++; continue; }
            GameObject row = RowSource.GetRow(idx);
            Place(row, content, idx);
            _indices.Insert(pos, idx);
            _rows.Insert(pos, row);
            pos++;
            DataSource?.FillRow(row, idx);
        }
    }

    private void Place(GameObject row, RectTransform content, int index)
    {
        if (row.Transform.Parent != content) row.Transform.SetParent(content, false);
        if (!row.ActiveSelf) row.SetActive(true);
        if (row.Transform is not RectTransform rt) return;
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = new Vector2(0f, _rowHeight);
        rt.AnchoredPosition = new Vector2(0f, -RowTop(index));
    }

    private void ReturnAll()
    {
        for (int i = _rows.Count - 1; i >= 0; i--)
            if (_rows[i] != null) RowSource?.ReturnRow(_rows[i]);
        _rows.Clear();
        _indices.Clear();
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => ReturnAll();
}
