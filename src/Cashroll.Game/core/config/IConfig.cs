namespace Common.GameCore.Config;

/// <summary>A row of a configuration table.</summary>
public interface IConfig
{
    /// <summary>The row's key, unique within its table.</summary>
    int Key { get; }

    /// <summary>Called once right after the row is read and before its key is taken.</summary>
    void OnComplete();
}
