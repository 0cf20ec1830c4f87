namespace Common;

/// <summary>A layer that holds many views at once, kept sorted by their order (equal orders in showing order).</summary>
public class OrderCanvasLayer : CanvasLayer
{
    public OrderCanvasLayer(Transform? canvas, int limit)
        : base(canvas, limit)
    {
    }

    public override IView? ShowView(IView view)
    {
        IView? last = GetLast();
        if (!ReferenceEquals(view, last)) Add(view);
        return last;
    }

    public override IView? Add(IView view)
    {
        int index = -1;
        for (int i = 0; i < viewList.Count; i++)
        {
            if (viewList[i].order > view.order)
            {
                index = i;
                break;
            }
        }
        if (index < 0)
        {
            // Its object was just made the last child of the container.
            viewList.Add(view);
            return view;
        }
        Transform? above = viewList[index].root;
        Transform? own = view.root;
        if (own is not null && above is not null) own.SetSiblingIndex(above.GetSiblingIndex());
        viewList.Insert(index, view);
        return view;
    }
}
