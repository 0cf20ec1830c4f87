namespace Common.GameCore;

/// <summary>
/// The three canvas-group switches a CanvasGroup pool uses to hide an idle instance without
/// deactivating it. The UI layer supplies the real canvas group through <see cref="ObjectPool.CanvasGroupProvider"/>.
/// </summary>
public interface IPoolCanvasGroup
{
    float Alpha { get; set; }

    bool Interactable { get; set; }

    bool BlocksRaycasts { get; set; }
}
