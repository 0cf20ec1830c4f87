namespace Cashroll.Engine.UI;

/// <summary>Fades and blocks a whole subtree: alpha multiplies down the hierarchy, interactable and blocks-raycasts combine with and.</summary>
public sealed class CanvasGroup : Behaviour, IAlphaTarget
{
    private float _alpha = 1f;
    private bool _interactable = true;
    private bool _blocksRaycasts = true;
    private bool _ignoreParentGroups;

    /// <summary>Opacity 0..1 of everything below (clamped), multiplied with the groups above.</summary>
    public float Alpha { get => _alpha; set => _alpha = Mathf.Clamp01(value); }

    /// <summary>Whether the controls below can be used; false makes them not interactable.</summary>
    public bool Interactable { get => _interactable; set => _interactable = value; }

    /// <summary>Whether the graphics below catch pointer events; false lets the pointer pass through to what is behind.</summary>
    public bool BlocksRaycasts { get => _blocksRaycasts; set => _blocksRaycasts = value; }

    /// <summary>Start afresh here instead of combining with the groups above.</summary>
    public bool IgnoreParentGroups { get => _ignoreParentGroups; set => _ignoreParentGroups = value; }
}
