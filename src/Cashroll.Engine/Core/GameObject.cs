namespace Cashroll.Engine.Core;

/// <summary>A node of the scene graph: a transform plus components.</summary>
public sealed class GameObject : EngineObject
{
    [NonSerialized] internal readonly List<Component> components = new(4);
    [NonSerialized] private Transform _transform = null!;
    [NonSerialized] internal Scene? scene;
    [NonSerialized] private bool _activeSelf = true;
    [NonSerialized] internal bool activeInHierarchy;
    [NonSerialized] internal bool isAsset;

    /// <summary>An empty object named "New Game Object" at the root of the active scene.</summary>
    public GameObject() : this("New Game Object")
    {
    }

    /// <summary>An object named <paramref name="name"/> at the root of the active scene (or a template while one is built), with the given components added in order.</summary>
    public GameObject(string name, params Type[] componentTypes)
    {
        Name = name;
        bool wantsRect = false;
        foreach (Type t in componentTypes)
            if (typeof(Transform).IsAssignableFrom(t)) wantsRect = true;
        Type transformType = typeof(Transform);
        foreach (Type t in componentTypes)
            if (wantsRect && typeof(Transform).IsAssignableFrom(t)) transformType = t;
        _transform = (Transform)Activator.CreateInstance(transformType)!;
        _transform.owner = this;
        components.Add(_transform);
        isAsset = Resources.BuildingTemplate;
        if (!isAsset)
        {
            scene = SceneManager.ActiveSceneInternal;
            scene.AddRoot(this);
            activeInHierarchy = true;
        }
        _transform.OnAttached();
        foreach (Type t in componentTypes)
            if (!typeof(Transform).IsAssignableFrom(t)) AddComponent(t);
    }

    internal GameObject(bool forClone, string name)
    {
        Name = name;
    }

    /// <summary>The object's transform; every object has exactly one.</summary>
    public Transform Transform => _transform;

    /// <summary>A label for lookups and collision filters; "Untagged" by default.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The layer index 0-31 (see <see cref="LayerMask"/>).</summary>
    public int Layer { get; set; }

    /// <summary>The object's own active flag, whatever its parents say.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its parents are active and it is not destroyed.</summary>
    public bool ActiveInHierarchy => activeInHierarchy && !destroyed;

    /// <summary>True for template objects built for resources: they never run lifecycle callbacks.</summary>
    public bool IsTemplate => isAsset;

    /// <summary>The scene holding the object's root; null for templates.</summary>
    public Scene? Scene => _transform.Root.GameObject.scene;

    /// <summary>True when <see cref="Tag"/> equals <paramref name="tag"/> (ordinal).</summary>
    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Activates or deactivates the object; children follow, and behaviours get OnEnable or OnDisable. Ignored on a destroyed object.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || destroyed) return;
        _activeSelf = value;
        bool parentActive = _transform.Parent is null ? !isAsset : _transform.Parent.GameObject.activeInHierarchy;
        Lifecycle.SetHierarchyActive(this, value && parentActive);
    }

    internal void SetActiveSelfRaw(bool value) => _activeSelf = value;

    internal void SetTransformRaw(Transform t) => _transform = t;

    /// <summary>Adds a new component of type <typeparamref name="T"/> (and those it requires) and returns it.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    /// <summary>Adds a new component of <paramref name="type"/> (a transform type replaces the transform) and returns it; throws on a destroyed object.</summary>
    public Component AddComponent(Type type)
    {
        if (destroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object {Name}.");
        if (typeof(Transform).IsAssignableFrom(type))
            return ReplaceTransform(type);
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>
    /// Adds <paramref name="component"/>, made ahead with <c>new</c> and never added before (and those it requires),
    /// exactly as <see cref="AddComponent{T}()"/> would add a new one; throws on a used component or a destroyed object.
    /// </summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (destroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object {Name}.");
        if (component.owner is not null || component.destroyed || component is Transform)
            throw new InvalidOperationException($"Only a new component made ahead can be added to {Name}.");
        Attach(component);
        return component;
    }

    private Component Attach(Component component)
    {
        component.owner = this;
        components.Add(component);
        component.OnAttached();
        RequireComponentAttribute.AddRequired(this, component.GetType());
        if (ActiveInHierarchy) Lifecycle.OnComponentAdded(component);
        return component;
    }

    /// <summary>Makes room for <paramref name="count"/> more components, so adding them later grows nothing.</summary>
    public void ReserveComponents(int count) => components.EnsureCapacity(components.Count + count);

    internal void AttachClonedComponent(Component component)
    {
        component.owner = this;
        components.Add(component);
    }

    private Transform ReplaceTransform(Type type)
    {
        if (type.IsInstanceOfType(_transform)) return _transform;
        var replacement = (Transform)Activator.CreateInstance(type)!;
        replacement.owner = this;
        replacement.TakeOverFrom(_transform);
        components[components.IndexOf(_transform)] = replacement;
        _transform = replacement;
        replacement.OnAttached();
        return replacement;
    }

    /// <summary>The first live component of type <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    /// <summary>The first live component of <paramref name="type"/>, or null.</summary>
    public Component? GetComponent(Type type)
    {
        foreach (Component c in components)
            if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    /// <summary>Finds the first live component of type <typeparamref name="T"/>; false when there is none.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/> on this object, in the order they were added.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>Adds every live component of type <typeparamref name="T"/> on this object to <paramref name="results"/>, without clearing it.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (Component c in components)
            if (c is T t && !c.destroyed) results.Add(t);
    }

    /// <summary>All components, in the order they were added (the transform first).</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its descendants, depth first; inactive ones only with <paramref name="includeInactive"/>.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !isAsset) return null;
        T? own = GetComponent<T>();
        if (own is not null) return own;
        foreach (Transform child in _transform.children)
        {
            if (!includeInactive && !child.GameObject._activeSelf) continue;
            T? found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and its descendants, depth first; inactive ones only with <paramref name="includeInactive"/>.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) instead of a new list; returns it.</summary>
    public List<T> GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
        return results;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        foreach (Component c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        foreach (Transform child in _transform.children)
            child.GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its nearest ancestor, or null.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = _transform; t is not null; t = t.Parent)
        {
            T? found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Finds an active object by name, or by a path "a/b/c" from a root.</summary>
    public static GameObject? Find(string nameOrPath)
    {
        string[] parts = nameOrPath.Split('/');
        foreach (GameObject root in EngineRuntime.Current.Scenes.AllRoots())
        {
            if (!root.ActiveInHierarchy) continue;
            if (parts.Length > 1)
            {
                if (root.Name != parts[0]) continue;
                Transform? t = root.Transform.Find(string.Join('/', parts, 1, parts.Length - 1));
                if (t is not null && t.GameObject.ActiveInHierarchy) return t.GameObject;
                continue;
            }
            GameObject? found = FindByName(root, nameOrPath);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? FindByName(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy) return null;
        if (go.Name == name) return go;
        foreach (Transform child in go.Transform.children)
        {
            GameObject? found = FindByName(child.GameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    internal void MoveToScene(Scene target)
    {
        if (scene == target) return;
        scene?.RemoveRoot(this);
        scene = target;
        target.AddRoot(this);
    }
}
