namespace Cashroll.Engine.Rendering;

/// <summary>
/// Base of everything drawn in the 3D world. <see cref="Material"/> gives this renderer its own copy of the
/// material on first use (later changes affect it alone); <see cref="SharedMaterial"/> is the shared one.
/// </summary>
public abstract class Renderer : Component
{
    private bool _enabled = true;
    private Material? _sharedMaterial;
    [NonSerialized] private Material? _ownMaterial;
    [NonSerialized] private bool _registered;

    /// <summary>Whether the renderer draws.</summary>
    public bool Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    /// <summary>Order among transparent items of the same render queue (higher draws later, on top).</summary>
    public int SortingOrder { get; set; }

    /// <summary>The material shared with other renderers; setting it drops this renderer's own copy. Null draws with the default material.</summary>
    public Material? SharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            _ownMaterial = null;
        }
    }

    /// <summary>This renderer's own copy of the material, made on first read so changes affect only this renderer.</summary>
    public Material Material
    {
        get
        {
            if (_ownMaterial is null)
            {
                _ownMaterial = new Material(_sharedMaterial ?? RenderSettings.DefaultMaterial(DefaultShader));
                _sharedMaterial = _ownMaterial;
            }
            return _ownMaterial;
        }
        set => SharedMaterial = value;
    }

    /// <summary>World-space box around what this renderer draws.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>True when enabled on an active object.</summary>
    public bool IsDrawn => _enabled && owner is not null && owner.ActiveInHierarchy && !destroyed;

    /// <summary>The shader of the default material used when none is set.</summary>
    protected virtual string DefaultShader => ShaderNames.Lit;

    /// <summary>The material drawn with: the shared one, or the default for this kind of renderer.</summary>
    internal Material EffectiveMaterial => _sharedMaterial ?? RenderSettings.DefaultMaterial(DefaultShader);

    internal abstract void Collect(WorldDrawList list);

    /// <inheritdoc/>
    protected internal override void OnHierarchyActiveChanged(bool active)
    {
        if (owner is null || owner.IsTemplate) return;
        if (active && !_registered)
        {
            _registered = true;
            RenderRegistry.Add(RenderRegistry.Renderers, this);
            OnRegistered(true);
        }
        else if (!active && _registered)
        {
            _registered = false;
            RenderRegistry.Remove(RenderRegistry.Renderers, this);
            OnRegistered(false);
        }
    }

    /// <inheritdoc/>
    protected internal override void OnDetached()
    {
        if (!_registered) return;
        _registered = false;
        RenderRegistry.Remove(RenderRegistry.Renderers, this);
        OnRegistered(false);
    }

    /// <summary>Hook for renderers with per-frame work (particles, trails).</summary>
    private protected virtual void OnRegistered(bool registered)
    {
    }
}
