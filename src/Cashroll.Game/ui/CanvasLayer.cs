namespace Common;

/// <summary>A layer that shows one view at a time: showing another hides the previous top.</summary>
public class CanvasLayer
{
    public readonly List<IView> viewList = new();
    protected int m_limit;
    protected Transform? m_canvas;

    public CanvasLayer(Transform? canvas, int limit)
    {
        m_canvas = canvas;
        m_limit = limit;
    }

    public int Limit => m_limit;

    public IReadOnlyList<IView> Views => viewList;

    /// <summary>Records <paramref name="view"/> as the top; returns the previous top (the view itself when it already was).</summary>
    public virtual IView? ShowView(IView view)
    {
        IView? last = GetLast();
        if (ReferenceEquals(view, last)) return last;
        if (last is not null)
        {
            last.Hide();
            viewList.Remove(last);
        }
        Add(view);
        return last;
    }

    /// <summary>Appends the view; null when the layer is full.</summary>
    public virtual IView? Add(IView view)
    {
        if (m_limit > 0 && viewList.Count >= m_limit) return null;
        viewList.Add(view);
        return view;
    }

    public virtual bool Remove(IView view) => viewList.Remove(view);

    public virtual bool Clear(IView view) => viewList.Remove(view);

    public virtual IView? GetLast() => viewList.Count > 0 ? viewList[^1] : null;

    public virtual void Back() => GetLast()?.Back();

    public virtual void Update()
    {
        // The length is re-read each step: a view's update may open or close views.
        for (int i = 0; i < viewList.Count; i++)
        {
            IView? v = viewList[i];
            if (v is not null && v.NeedUpdate) v.Update();
        }
    }
}
