namespace Cashroll.Engine.Scenes;

/// <summary>The process's loaded scenes: the active one and the one for objects kept across loads.</summary>
internal sealed class SceneSet
{
    public Scene Active { get; private set; } = new("");
    public Scene DontDestroy { get; } = new("DontDestroyOnLoad");
    public string? Pending { get; set; }

    public IEnumerable<GameObject> AllRoots()
    {
        for (int i = 0; i < Active.roots.Count; i++) yield return Active.roots[i];
        for (int i = 0; i < DontDestroy.roots.Count; i++) yield return DontDestroy.roots[i];
    }

    /// <summary>Runs a requested scene change; returns true when one happened.</summary>
    public bool ApplyPending()
    {
        if (Pending is null) return false;
        string name = Pending;
        Pending = null;
        Action? build = SceneManager.BuilderOf(name);
        if (build is null) return false;
        Scene old = Active;
        for (int i = old.roots.Count - 1; i >= 0; i--)
            if (i < old.roots.Count) EngineRuntime.Current.Destruction.DestroyNow(old.roots[i]);
        Active = new Scene(name);
        build();
        SceneManager.RaiseLoaded(name);
        return true;
    }
}
