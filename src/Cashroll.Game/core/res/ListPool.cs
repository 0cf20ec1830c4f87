namespace Common;

/// <summary>Shared lists for per-frame work (mesh effects); released lists come back empty.</summary>
public static class ListPool<T>
{
    private static ObjectPool<List<T>> s_ListPool = Create();

    static ListPool() => ProcessState.OnReset(() => s_ListPool = Create());

    public static List<T> Get() => s_ListPool.Get();

    public static void Release(List<T> toRelease) => s_ListPool.Release(toRelease);

    private static ObjectPool<List<T>> Create() => new(null, static l => l.Clear());
}
