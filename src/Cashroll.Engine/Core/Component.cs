namespace Cashroll.Engine;

/// <summary>A piece of behaviour or data attached to a <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    [NonSerialized] internal GameObject? owner;

    public GameObject GameObject => owner ?? throw new InvalidOperationException("Component is not attached to a GameObject.");

    public Transform Transform => GameObject.Transform;

    /// <summary>A component is named after its object.</summary>
    public override string Name
    {
        get => owner?.Name ?? base.Name;
        set
        {
            if (owner is not null) owner.Name = value;
            else base.Name = value;
        }
    }

    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Called after the component was attached (before Awake); for engine components' own set-up.</summary>
    protected internal virtual void OnAttached()
    {
    }

    /// <summary>Called when the component is removed or its object destroyed.</summary>
    protected internal virtual void OnDetached()
    {
    }

    /// <summary>Called when the object's active-in-hierarchy state changes, for engine components that track it.</summary>
    protected internal virtual void OnHierarchyActiveChanged(bool active)
    {
    }

    /// <summary>Called on the clone after <see cref="EngineObject.Instantiate{T}(T, Transform?, bool)"/> copied the fields.</summary>
    protected internal virtual void OnCloned(Component original)
    {
    }
}
