using Common;
using UI;

namespace Module;

/// <summary>
/// How the level opens, finds and closes the screens it drives. A level also runs without a UI root
/// (level tests): then nothing opens and a warning is logged.
/// </summary>
public static class LevelScreens
{
    /// <summary>Raised with the class name of every screen the level asks to open.</summary>
    public static event Action<string>? ViewOpening;

    /// <summary>Opens the screen; null (and a warning) when there is no UI root.</summary>
    public static T? Open<T>() where T : class, IView, new()
    {
        ViewOpening?.Invoke(typeof(T).Name);
        if (UIMgr.Instance is null)
        {
            Debug.LogWarning("LevelScreens: no UI root to open " + typeof(T).Name);
            return null;
        }
        T view = UIMgr.GetView<T>();
        view.Open();
        return view;
    }

    /// <summary>Builds the screen hidden ahead of its first opening; nothing when there is no UI root or the screen exists.</summary>
    public static void Prepare<T>() where T : BaseView, new()
    {
        if (UIMgr.Instance is not null) UIMgr.GetView<T>().Prepare();
    }

    /// <summary>The screen if it has been created, without creating it.</summary>
    public static T? Find<T>() where T : class, IView =>
        UIMgr.Instance is { } mgr && mgr.AllViewDict.TryGetValue(typeof(T).Name, out IView? view) ? view as T : null;

    public static void Close<T>() where T : class, IView
    {
        if (UIMgr.Instance is { } mgr && mgr.getState<T>() == EViewState.Open) Find<T>()?.Close();
    }

    /// <summary>The first object of the active scene carrying the tag.</summary>
    public static GameObject? FindTagged(string tag)
    {
        foreach (GameObject root in SceneManager.ActiveScene.RootObjects)
        {
            GameObject? hit = FindTagged(root.Transform, tag);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static GameObject? FindTagged(Transform t, string tag)
    {
        if (t.GameObject.Tag == tag) return t.GameObject;
        for (int i = 0; i < t.ChildCount; i++)
        {
            GameObject? hit = FindTagged(t.GetChild(i), tag);
            if (hit is not null) return hit;
        }
        return null;
    }
}
