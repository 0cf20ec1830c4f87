namespace Quillfen.Blocks;

/// <summary>
/// One remote experiment: a lazily created singleton per experiment class that fetches its JSON from
/// the host by id and lets the subclass turn it into typed settings.
/// </summary>
public abstract class BaseABTest<T> where T : BaseABTest<T>, new()
{
    protected static T? instance;

    static BaseABTest() => ProcessState.OnReset(() => instance = null);

    protected string m_json = "";

    /// <summary>The experiment, read from the host on first use.</summary>
    public static T Instance
    {
        get
        {
            if (instance is null)
            {
                instance = new T();
                instance.Init();
            }
            return instance;
        }
    }

    /// <summary>The last JSON text received from the host; empty when the host call failed.</summary>
    public string ABJson => m_json;

    /// <summary>The experiment id sent to the host.</summary>
    public abstract int ID { get; }

    /// <summary>Fetches and reads the experiment's data.</summary>
    public virtual void Init()
    {
    }

    public virtual string getABData()
    {
        m_json = GameToPlatform.GetABDataById(ID);
        return m_json;
    }

    /// <summary>Reads the experiment again with fresh data from the host.</summary>
    public virtual void Reset() => Init();
}
