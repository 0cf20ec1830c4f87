namespace Common;

/// <summary>The Main layer: one view at a time plus a back stack of the screen classes that were shown.</summary>
public class RecordCanvasLayer : CanvasLayer
{
    protected readonly Stack<Type> m_recordStack = new();

    public RecordCanvasLayer(Transform? canvas, int limit)
        : base(canvas, limit)
    {
    }

    /// <summary>The recorded screen classes, top first.</summary>
    public IReadOnlyCollection<Type> RecordStack => m_recordStack;

    public override IView? ShowView(IView view)
    {
        Type type = view.GetType();
        if (m_recordStack.Count == 0 || m_recordStack.Peek() != type)
        {
            if (m_recordStack.Count > 0)
            {
                view.OpenFromView = m_recordStack.Peek();
                view.BackFromView = null;
            }
            else
            {
                view.OpenFromView = null;
            }
            m_recordStack.Push(type);
        }
        return base.ShowView(view);
    }

    public override bool Remove(IView view)
    {
        bool removed = base.Remove(view);
        if (m_recordStack.Count >= 2 && m_recordStack.Peek() == view.GetType())
        {
            Type closed = m_recordStack.Pop();
            IView previous = UIMgr.GetView(m_recordStack.Peek());
            previous.BackFromView = closed;
            previous.Open();
        }
        return removed;
    }

    /// <summary>Starts a new back stack with <paramref name="view"/> as its root.</summary>
    public IView? ShowHome(IView view)
    {
        if (m_recordStack.Count > 0) view.BackFromView = m_recordStack.Peek();
        m_recordStack.Clear();
        return ShowView(view);
    }
}
