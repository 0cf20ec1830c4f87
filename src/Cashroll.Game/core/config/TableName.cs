namespace Common.GameCore.Config;

/// <summary>
/// The default table name of a row type, read once: lookups in play would otherwise ask the type for its
/// name each time, and the runtime may build that name again after a collection.
/// </summary>
public static class TableName<T>
{
    /// <summary>The name of <typeparamref name="T"/>.</summary>
    public static readonly string Name = typeof(T).Name;
}
