using Common.GameCore.MVC;

namespace Common;

/// <summary>What the view manager reads of a screen and calls on it.</summary>
public interface IView : IDataUpdateView
{
    /// <summary>Resource path of the view's UI template.</summary>
    string Path { get; }

    EViewType ViewType { get; }

    bool NeedUpdate { get; }

    bool ShowBanner { get; }

    /// <summary>Stacking order on an ordered layer: higher is drawn above.</summary>
    int order { get; }

    /// <summary>The loaded root object's transform, or null before the first open and after destruction.</summary>
    Transform? root { get; }

    /// <summary>The Main screen class that closed and brought this one back.</summary>
    Type? BackFromView { get; set; }

    /// <summary>The Main screen class that was on top when this one opened.</summary>
    Type? OpenFromView { get; set; }

    void Init();

    void OnShow();

    void OnLanguage();

    void Update();

    void OnBack();

    void OnClose();

    void OnDestroy();

    void Open();

    void Show();

    void Hide();

    void Close();

    void Back();

    void Destroy();
}
