namespace Cashroll.Engine.Animation;

/// <summary>A clip kind of a timeline: the game derives one per kind and creates its behaviour per clip instance.</summary>
public abstract class PlayableAsset
{
    /// <summary>The behaviour of one clip while its timeline plays on <paramref name="owner"/>; null for none.</summary>
    public abstract PlayableBehaviour? CreateBehaviour(PlayableDirector owner);
}
