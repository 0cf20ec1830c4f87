using Common.GameCore;

namespace Module;

/// <summary>The roll-start clip of the result timeline: it starts the score ladder.</summary>
public sealed class ResultCashRollBehaviour : PlayableBehaviour
{
    public override void OnBehaviourPlay(Playable playable, FrameData info)
    {
        Debug.Log("Start Roll.");
        NoticeCenter.Instance.SentNotification(NoticeType.Result_CashRoll);
    }
}
