/*
 * Runs the result ladder as a chain: a block turns its flap, and when the turn ends it creates the
 * following block under the same parent and starts it with the next index. The block whose index
 * reaches `ResultFenceBehaviour.CashBlockCount` ends the chain. There a bonus level credits the
 * ball's remaining cents and returns to the normal level, while a normal level updates the best
 * score and opens the win or box screen.
 */
using System.Collections;
using System.Globalization;
using Common.GameCore;
using UI;

namespace Module;

/// <summary>One score block of the result ladder: its flap flips over, then the next block follows.</summary>
public sealed class CashBlockBehaviour : Behaviour
{
    public GameObject? _Axis;
    public TextMesh? tmp;
    private GameObject? _nextBlock;
    /// <summary>
    /// Best block index before this run, kept because the stored record is overwritten while the
    /// banner still has to count up from it.
    /// </summary>
    private int _oldBest;

    /// <summary>The block created after this one, if any.</summary>
    public CashBlockBehaviour? Next { get; private set; }

    public int Index { get; private set; }

    protected override void Awake()
    {
        _Axis = Transform.Find("Axis")?.GameObject;
        tmp = GameObject.GetComponentInChildren<TextMesh>(true);
        _nextBlock = Resources.Load<GameObject>(ResultFenceBehaviour.BlockPath);
    }

    /// <summary>
    /// Later blocks turn more slowly, as the time grows with the cube of the share: with 10 blocks,
    /// block 5 takes 0.5 × 0.125 = 0.0625 s and block 10 takes 0.5 s. A count of 0 gives share 1,
    /// which avoids the division.
    /// </summary>
    public void StartByIndex(int index)
    {
        Index = index;
        int n = ResultFenceBehaviour.CashBlockCount;
        _Axis?.SetActive(true);
        if (tmp is not null) tmp.Text = (index * 50).ToString(CultureInfo.InvariantCulture);
        float share = n > 0 ? (float)index / n : 1f;
        float duration = 0.5f * share * share * share;
        if (_Axis is null)
        {
            Reached(index);
            return;
        }
        _Axis.Transform.LocalRotateTo(new Vector3(180f, 0f, 0f), duration, RotateMode.LocalAxisAdd).OnComplete(() => Reached(index));
    }

    private void Reached(int index)
    {
        AudioMgr.Instance?.Vibrate(50);
        AudioMgr.Instance?.PlayClipById(8);
        int n = ResultFenceBehaviour.CashBlockCount;
        if (index < n)
        {
            if (_nextBlock is null) return;
            GameObject next = Instantiate(_nextBlock, Transform.Parent, false);
            // Measured from the prefab's position, not from this block, so the offset is the whole
            // distance: block 4, created at index 3, stands 2.184 further on.
            next.Transform.LocalPosition = _nextBlock.Transform.LocalPosition + Transform.Forward * (0.728f * index);
            NoticeCenter.Instance.SentNotification(NoticeType.Turn2NextVC, next.Transform.Position + Transform.Forward * 0.3f);
            Next = next.GetComponent<CashBlockBehaviour>();
            Next?.StartByIndex(index + 1);
            return;
        }
        int cent = Player.Instance?.playingCent ?? 0;
        if (Player.isCashLevel())
        {
            StartCoroutine(BackToLevel(index * 50));
            // The payout is the cents left on the ball; `index * 50` is only the score shown. The
            // setter also updates the cash-out library and notifies listeners.
            UserDataModule.Instance.OwnCent += cent;
            PlayerPrefsMgr.Instance.AllCentHaveGot += cent;
            return;
        }
        _oldBest = PlayerPrefsMgr.Instance.HighestBlockIndex;
        if (_oldBest < index)
        {
            StartCoroutine(ShowHighScore(index * 50));
            PlayerPrefsMgr.Instance.HighestBlockIndex = index;
        }
        else
        {
            OpenWinPanel();
        }
        AudioMgr.Instance?.PlayClipById(11);
    }

    /// <summary>Counts the banner from the old best score to the new one, then opens the win screen.</summary>
    public IEnumerator ShowHighScore(int newScore)
    {
        LevelScreens.Find<GameView>()?.HighestScoreBehaviour(_oldBest * 50, newScore);
        yield return new WaitForSeconds(4f);
        OpenWinPanel();
    }

    /// <summary>End of a bonus level: count the payout, fade out and go back to the normal level.</summary>
    public IEnumerator BackToLevel(int score)
    {
        LevelScreens.Find<GameView>()?.HighestScoreBehaviour(0, score);
        yield return new WaitForSeconds(2f);
        NoticeCenter.Instance.SentNotification(NoticeType.Camera_FadeOut);
        yield return new WaitForSeconds(1f);
        SceneManager.LoadScene(UserDataModule.Instance.LevelSceneName);
        LevelScreens.Find<GameView>()?.HideHighScore();
    }

    /// <summary>
    /// Three keys, the cap, lead to the box screen instead.
    /// </summary>
    public void OpenWinPanel()
    {
        if (UserDataModule.Instance.OwnKeyCount < 3) LevelScreens.Open<WinPanel>();
        else LevelScreens.Open<OpenBoxView>();
    }
}
