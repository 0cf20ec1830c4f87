/*
 * Hands out the most recently released element first and constructs a new one only when the stack
 * is empty. Release runs its hook before pushing, so ListPool's lists are cleared before they wait
 * for reuse.
 */
namespace Common;

/// <summary>A stack of reusable plain objects with hooks on get and release.</summary>
public sealed class ObjectPool<T> where T : new()
{
    private readonly Stack<T> m_Stack = new();
    private readonly Action<T>? m_ActionOnGet;
    private readonly Action<T>? m_ActionOnRelease;

    public ObjectPool(Action<T>? actionOnGet, Action<T>? actionOnRelease)
    {
        m_ActionOnGet = actionOnGet;
        m_ActionOnRelease = actionOnRelease;
    }

    public int countAll { get; private set; }

    /// <summary>
    /// Holds as long as released elements came from Get: three Gets on a new pool and one Release
    /// give 3 - 1 = 2.
    /// </summary>
    public int countActive => countAll - countInactive;

    public int countInactive => m_Stack.Count;

    public T Get()
    {
        T element;
        if (m_Stack.Count == 0)
        {
            element = new T();
            countAll++;
        }
        else
        {
            element = m_Stack.Pop();
        }
        m_ActionOnGet?.Invoke(element);
        return element;
    }

    public void Release(T element)
    {
        if (m_Stack.Count > 0 && ReferenceEquals(m_Stack.Peek(), element))
            Debug.LogError("Internal error. Trying to destroy object that is already released to pool.");
        m_ActionOnRelease?.Invoke(element);
        m_Stack.Push(element);
    }
}
