namespace Common.GameCore;

/// <summary>Marks a pooled instance and hosts its life-time routine.</summary>
public sealed class PoolObject : Behaviour
{
    public bool isInPool;

    public ObjectPool? pool;

    public IPoolCanvasGroup? canvasGroup;
}
