namespace Common;

/// <summary>Keeps its object across scene loads.</summary>
public sealed class DontDestroyBehaviour : Behaviour
{
    protected override void Awake() => DontDestroyOnLoad(GameObject);
}
