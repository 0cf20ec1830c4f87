namespace Common.GameCore.Config;

/// <summary>Base of every table row class.</summary>
public abstract class AbstractConfig : IConfig
{
    public abstract int Key { get; }

    public virtual void OnComplete()
    {
    }
}
