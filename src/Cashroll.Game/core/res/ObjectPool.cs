/*
 * Keeps copies of one template for reuse. CreateObject instantiates the template, adds a
 * PoolObject that points back to this pool, lists it in poolObjects and parks it; GetObject takes
 * the first living parked entry, or creates one, and shows it. The static return methods find the
 * owning pool through that PoolObject, so a caller needs only the GameObject. The isInPool flag
 * tells idle instances from used ones, since both stay in poolObjects.
 */
namespace Common.GameCore;

/// <summary>
/// Instances of one template, created on demand and never destroyed by the pool: idle ones are parked
/// under <see cref="parent"/> and hidden, either deactivated or made invisible through their canvas group.
/// </summary>
public sealed class ObjectPool
{
    public enum PoolBehaviour
    {
        GameObject = 0,
        CanvasGroup = 1,
    }

    /// <summary>
    /// Finds or adds the canvas group of an instance for CanvasGroup pools. The UI layer installs one for its
    /// canvas group; by default a component implementing <see cref="IPoolCanvasGroup"/> must already be there.
    /// </summary>
    public static Func<GameObject, IPoolCanvasGroup>? CanvasGroupProvider { get; set; }

    public readonly GameObject objectPrefab;

    /// <summary>
    /// Entries are added at creation and not removed when handed out or destroyed, so readers check
    /// IsAlive before touching an instance.
    /// </summary>
    public readonly List<PoolObject> poolObjects = new();

    public readonly Transform parent;

    public readonly PoolBehaviour poolBehaviour;

    public ObjectPool(GameObject objectPrefab, int initialSize, Transform parent, PoolBehaviour poolBehaviour = PoolBehaviour.GameObject)
    {
        this.objectPrefab = objectPrefab ?? throw new ArgumentNullException(nameof(objectPrefab));
        this.parent = parent;
        this.poolBehaviour = poolBehaviour;
        for (int i = 0; i < initialSize; i++) CreateObject();
    }

    public static Transform CreatePoolContainer(Transform? containerParent, string name)
    {
        var go = new GameObject(name);
        // The container is inactive, so instances parked under it are inactive in the scene
        // whatever their own flag says.
        go.SetActive(false);
        go.Transform.SetParent(containerParent, false);
        return go.Transform;
    }

    public GameObject GetObject() => GetObject(null, out _);

    public GameObject GetObject(out bool instantiated) => GetObject(null, out instantiated);

    public GameObject GetObject(Transform? parent) => GetObject(parent, out _);

    public GameObject GetObject(Transform? parent, out bool instantiated)
    {
        instantiated = false;
        PoolObject? taken = null;
        foreach (PoolObject po in poolObjects)
        {
            // An instance destroyed from outside (with the scene it was used in) is never handed out again.
            if (po.isInPool && po.IsAlive)
            {
                taken = po;
                break;
            }
        }
        if (taken is null)
        {
            // CreateObject returns a parked instance, so a new one goes through the same Show and
            // flag steps below as a reused one.
            taken = CreateObject();
            instantiated = true;
        }
        Show(taken);
        taken.isInPool = false;
        // A null parent leaves the instance under the pool's own parent; false keeps its local
        // position, rotation and scale.
        if (parent is not null) taken.Transform.SetParent(parent, false);
        return taken.GameObject;
    }

    public T? GetObject<T>() where T : class => GetObject().GetComponent<T>();

    public T? GetObject<T>(out bool instantiated) where T : class => GetObject(out instantiated).GetComponent<T>();

    public T? GetObject<T>(Transform? parent) where T : class => GetObject(parent).GetComponent<T>();

    public T? GetObject<T>(Transform? parent, out bool instantiated) where T : class => GetObject(parent, out instantiated).GetComponent<T>();

    public void ReturnObjectToPool(PoolObject poolObject)
    {
        poolObject.Transform.SetParent(parent, false);
        if (poolBehaviour == PoolBehaviour.GameObject)
        {
            poolObject.GameObject.SetActive(false);
        }
        else if (poolObject.canvasGroup is { } group)
        {
            group.Alpha = 0f;
            group.Interactable = false;
            group.BlocksRaycasts = false;
        }
        poolObject.isInPool = true;
    }

    public static void ReturnObjectToPool(GameObject gameObject)
    {
        PoolObject? po = gameObject.GetComponent<PoolObject>();
        // A PoolObject with no pool was not set up by CreateObject, so it counts as foreign: it is
        // logged and left where it is.
        if (po is null || po.pool is null)
        {
            Debug.LogWarning("[ObjectPool] ReturnToPool: The gameObject " + gameObject.Name + " does not belong to any pool.");
            return;
        }
        po.pool.ReturnObjectToPool(po);
    }

    public static void ReturnChildObjectsToPool(Transform parent)
    {
        // Runs from the last child down because each return moves the child to its pool's parent
        // and shifts later indexes. Counting up over three children, returning index 0 would put
        // the second child there and index 1 would skip it.
        for (int i = parent.ChildCount - 1; i >= 0; i--) ReturnObjectToPool(parent.GetChild(i).GameObject);
    }

    public void ReturnAllObjectsToPool()
    {
        foreach (PoolObject po in poolObjects)
            if (po.IsAlive) ReturnObjectToPool(po);
    }

    private PoolObject CreateObject()
    {
        GameObject go = EngineObject.Instantiate(objectPrefab);
        PoolObject po = go.AddComponent<PoolObject>();
        po.pool = this;
        // Must precede the ReturnObjectToPool call below, which hides a CanvasGroup instance
        // through this reference.
        if (poolBehaviour == PoolBehaviour.CanvasGroup) po.canvasGroup = ResolveCanvasGroup(go);
        poolObjects.Add(po);
        ReturnObjectToPool(po);
        return po;
    }

    private static IPoolCanvasGroup ResolveCanvasGroup(GameObject go)
    {
        // An installed provider takes precedence over a component already on the instance.
        if (CanvasGroupProvider is { } provide) return provide(go);
        return go.GetComponent<IPoolCanvasGroup>()
            ?? throw new InvalidOperationException($"'{go.Name}' has no canvas group for a CanvasGroup pool and no provider is installed.");
    }

    private void Show(PoolObject po)
    {
        if (poolBehaviour == PoolBehaviour.GameObject)
        {
            po.GameObject.SetActive(true);
        }
        else if (po.canvasGroup is { } group)
        {
            group.Alpha = 1f;
            group.Interactable = true;
            group.BlocksRaycasts = true;
        }
    }
}
