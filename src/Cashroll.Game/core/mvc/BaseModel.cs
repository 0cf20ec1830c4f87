namespace Common.GameCore.MVC;

/// <summary>Base of a feature's model: a process-wide singleton that tells its registered views about data changes.</summary>
public abstract class BaseModel<T> where T : BaseModel<T>, new()
{
    private static T? instance;

    static BaseModel() => ProcessState.OnReset(() => instance = null);

    protected readonly List<IDataUpdateView> m_DataUpdateViews = new();

    public static T Instance => instance ??= new T();

    public void RegisterDataUpdate(IDataUpdateView? view)
    {
        if (view is not null && !m_DataUpdateViews.Contains(view)) m_DataUpdateViews.Add(view);
    }

    public void UnRegisterDataUpdate(IDataUpdateView? view)
    {
        if (view is not null) m_DataUpdateViews.Remove(view);
    }

    /// <summary>
    /// Calls every registered view in order; one view's failure is logged and the next still gets the
    /// update. Registering or unregistering during the dispatch aborts it with an error.
    /// </summary>
    public void DataUpdate(int code)
    {
        foreach (IDataUpdateView view in m_DataUpdateViews)
        {
            try
            {
                view.UpdateData(code);
            }
            catch (Exception e)
            {
                // Views are independent screens: one broken screen must not starve the others.
                Debug.LogError($"{view.GetType().Name}.UpdateData({code}) failed: {e}");
            }
        }
    }
}
