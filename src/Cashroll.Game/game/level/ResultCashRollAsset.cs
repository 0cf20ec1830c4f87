namespace Module;

/// <summary>Clip kind of the result timeline; each play of a clip gets a fresh roll-start behaviour.</summary>
public sealed class ResultCashRollAsset : PlayableAsset
{
    public override PlayableBehaviour? CreateBehaviour(PlayableDirector owner) => new ResultCashRollBehaviour();
}
