using System.Collections;

namespace Common.GameCore;

/// <summary>
/// The one place resources are loaded by path, and the per-path pools of short-lived scene objects.
/// Missing resources yield null without a log; callers decide what a gap means.
/// </summary>
public sealed class ResMgr
{
    private static ResMgr? s_instance;

    static ResMgr() => ProcessState.OnReset(() => s_instance = null);

    private GameObject? container;
    private Dictionary<string, ObjectPool>? itemPool;
    private readonly Dictionary<string, Texture2D> texDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteAtlas> atlasDict = new(StringComparer.Ordinal);

    /// <summary>Asset bundles are not used; kept for the callers that set it.</summary>
    public bool ForbidenAtlasBundle = true;

    private ResMgr()
    {
    }

    public static ResMgr Instance => s_instance ??= new ResMgr();

    public void Init()
    {
    }

    public T? LoadAsset<T>(string path, string suffix = "") where T : class => Resources.Load<T>(path + suffix);

    public GameObject? LoadPrefab(string path) => Resources.Load<GameObject>(path);

    public GameObject? LoadUI(string path) => Resources.Load<GameObject>(path);

    public GameObject[] LoadAllPrefab(string path) => Resources.LoadAll<GameObject>(path).ToArray();

    public AudioClip? LoadClip(string path) => Resources.Load<AudioClip>(path);

    public TextAsset? LoadData(string path) => Resources.Load<TextAsset>(path);

    public Texture2D? LoadTexture(string path, bool cache = true)
    {
        if (texDict.TryGetValue(path, out Texture2D? cached)) return cached;
        Texture2D? tex = Resources.Load<Texture2D>(path);
        if (tex is not null && cache) texDict[path] = tex;
        return tex;
    }

    /// <summary>Atlases are cached by the last segment of their path, so equal names in two folders share one entry.</summary>
    public SpriteAtlas? LoadSpriteAtlas(string atlasPath)
    {
        ReadOnlySpan<char> name = atlasPath.AsSpan(atlasPath.LastIndexOf('/') + 1);
        if (atlasDict.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(name, out SpriteAtlas? cached)) return cached;
        SpriteAtlas? atlas = Resources.Load<SpriteAtlas>(atlasPath);
        if (atlas is not null) atlasDict[name.ToString()] = atlas;
        return atlas;
    }

    public Sprite? LoadSpriteWithAtlas(string atlasPath, string spriteName) => LoadSpriteAtlas(atlasPath)?.GetSprite(spriteName);

    public void LoadAtlasBundleWithNames(string[] names)
    {
    }

    public SpriteAtlas? LoadAtlasBundle(string name) => null;

    public Texture2D? LoadTextureBundle(string path, bool cache) => null;

    // ---- pools ----

    /// <summary>An active instance of the template at <paramref name="path"/>; with <paramref name="life"/> &gt; 0 it returns to its pool after that many game seconds.</summary>
    public GameObject GetObjectFromPool(string path, Transform? parent = null, float life = 0f)
    {
        EnsureContainer();
        if (!itemPool!.TryGetValue(path, out ObjectPool? pool)) pool = CreatePool(path);
        GameObject go = pool.GetObject(parent, out _);
        if (life > 0f)
        {
            PoolObject po = go.GetComponent<PoolObject>()!;
            // The routine lives on the instance: parking it earlier deactivates it and ends the routine.
            po.StartCoroutine(RecycleLater(go, life));
        }
        return go;
    }

    public ObjectPool CreatePool(string path)
    {
        EnsureContainer();
        Transform poolContainer = ObjectPool.CreatePoolContainer(container!.Transform, "pool_container");
        GameObject prefab = LoadPrefab(path) ?? throw new InvalidOperationException($"No object template at '{path}' to pool.");
        var pool = new ObjectPool(prefab, 1, poolContainer, ObjectPool.PoolBehaviour.GameObject);
        itemPool![path] = pool;
        return pool;
    }

    public void RecycleObject(GameObject go)
    {
        PoolObject? po = go.GetComponent<PoolObject>();
        if (po is not null && po.pool is not null) po.pool.ReturnObjectToPool(po);
        else EngineObject.Destroy(go);
    }

    private void EnsureContainer()
    {
        if (container is not null && container.IsAlive) return;
        container = new GameObject("pool");
        EngineObject.DontDestroyOnLoad(container);
        itemPool = new Dictionary<string, ObjectPool>(StringComparer.Ordinal);
    }

    private IEnumerator RecycleLater(GameObject go, float life)
    {
        yield return new WaitForSeconds(life);
        RecycleObject(go);
    }
}
