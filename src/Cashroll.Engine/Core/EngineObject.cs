namespace Cashroll.Engine.Core;

/// <summary>
/// Base of everything that lives in the scene graph. A destroyed object compares equal to null
/// (with == and as a bool), which the game's "is it still there" checks rely on.
/// </summary>
public abstract class EngineObject
{
    private static int s_nextId;

    static EngineObject() => ProcessState.OnReset(static () => s_nextId = 0);

    [NonSerialized] private readonly int _instanceId = Interlocked.Increment(ref s_nextId);
    [NonSerialized] internal bool destroyed;
    [NonSerialized] internal bool destroyScheduled;

    /// <summary>The object's name, used by lookups by name and in logs.</summary>
    public virtual string Name { get; set; } = "";

    /// <summary>A number unique to this object within the run.</summary>
    public int InstanceId => _instanceId;

    /// <summary>False once the object has been destroyed.</summary>
    public bool IsAlive => !destroyed;

    /// <summary>True for null and for objects that have been destroyed.</summary>
    public static bool IsNullOrDestroyed(EngineObject? obj) => obj is null || obj.destroyed;

    /// <summary>True when both are null or destroyed, or both are the same live object.</summary>
    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = IsNullOrDestroyed(a), bNull = IsNullOrDestroyed(b);
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    /// <summary>The negation of ==: a destroyed object equals null.</summary>
    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>True for a live object, so <c>if (obj)</c> tests for "not null and not destroyed".</summary>
    public static implicit operator bool(EngineObject? obj) => !IsNullOrDestroyed(obj);

    /// <inheritdoc/>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj) || (obj is null && destroyed);

    /// <inheritdoc/>
    public override int GetHashCode() => _instanceId;

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys at the end of the frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (IsNullOrDestroyed(obj)) return;
        EngineRuntime.Current.Destruction.Schedule(obj!, delay);
    }

    /// <summary>Destroys at once; meant for tools and teardown, not for game code in a frame.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (IsNullOrDestroyed(obj)) return;
        EngineRuntime.Current.Destruction.DestroyNow(obj!);
    }

    /// <summary>A copy of <paramref name="original"/> with its components and children, placed under <paramref name="parent"/> (a scene root when null).</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : EngineObject
        => Cloner.Instantiate(original, parent, worldPositionStays);

    /// <summary>A copy of <paramref name="original"/> placed at the world <paramref name="position"/> and <paramref name="rotation"/>, under <paramref name="parent"/> (a scene root when null).</summary>
    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : EngineObject
    {
        T clone = Cloner.Instantiate(original, parent, false);
        Transform t = clone is GameObject go ? go.Transform : ((Component)(EngineObject)clone).Transform;
        t.Position = position;
        t.Rotation = rotation;
        return clone;
    }

    /// <summary>Keeps the object's root alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        GameObject? go = obj as GameObject ?? (obj as Component)?.GameObject;
        if (go is null) return;
        go.Transform.Root.GameObject.MoveToScene(SceneManager.DontDestroyScene);
    }

    /// <summary>The first component of type <typeparamref name="T"/> in every loaded scene, or null; inactive objects only with <paramref name="includeInactive"/>.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component
    {
        foreach (GameObject root in EngineRuntime.Current.Scenes.AllRoots())
        {
            T? found = root.GetComponentInChildren<T>(includeInactive);
            if (found) return found;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> in every loaded scene; inactive objects only with <paramref name="includeInactive"/>.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : Component
    {
        var result = new List<T>();
        foreach (GameObject root in EngineRuntime.Current.Scenes.AllRoots())
            result.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return result;
    }
}
