namespace Cashroll.Engine.Core;

/// <summary>A piece of behaviour or data attached to a <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    [NonSerialized] internal GameObject? owner;

    /// <summary>The object this component is attached to; throws when it is not attached.</summary>
    public GameObject GameObject => owner ?? throw new InvalidOperationException("Component is not attached to a GameObject.");

    /// <summary>The transform of this component's object.</summary>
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

    /// <summary>The tag of this component's object.</summary>
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    /// <summary>True when this component's object has the tag <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>The first live component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Finds the first live component of type <typeparamref name="T"/> on this object; false when there is none.</summary>
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its descendants, depth first; inactive ones only with <paramref name="includeInactive"/>.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Every component of type <typeparamref name="T"/> on this object and its descendants, depth first; inactive ones only with <paramref name="includeInactive"/>.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its nearest ancestor, or null.</summary>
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
