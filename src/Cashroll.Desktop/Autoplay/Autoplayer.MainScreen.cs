using System.Collections;
using System.Numerics;
using Common;
using Module;
using UI;

namespace Cashroll.Desktop.Autoplay;

// The start panel between levels, and the run itself.
public sealed partial class Autoplayer
{
    /// <summary>The smallest cash-out card: below it the cash-out screen has nothing to accept.</summary>
    public const decimal SmallestCard = 10m;

    private const string StartPanel = "Panel/GameStart/";

    /// <summary>
    /// One round of the start panel per level: the offline award, the upgrades the cash covers, the
    /// bonus level when it is ready, a look at the cash-out cards, the prizes now and then; then the run.
    /// A step that opens another screen ends the call; the next call goes on with the step after it.
    /// </summary>
    private IEnumerator MainScreen(IView main, Player ball)
    {
        bool bonus = SceneManager.ActiveSceneName.StartsWith("CashLevel_", StringComparison.Ordinal);
        while (!bonus && _roundStep < 8)
        {
            int step = _roundStep++;
            switch (step)
            {
                case 0:
                    yield return Settle();
                    break;
                case 1:
                    if (!CountdownPattern().IsMatch(Label(main, StartPanel + "OfflineAward/Time").Trim()))
                    {
                        yield return _hands.Tap(Child(main, StartPanel + "OfflineAward"));
                        yield return new WaitForSecondsRealtime(1f);
                    }
                    break;
                case 2 or 3 or 7 when _policy == AutoplayPolicy.Careless:
                    // The careless player never minds the shop, so its runs stay poor and it loses some.
                    break;
                case 2:
                case 3:
                    // The price shows when the cash covers it; otherwise the button offers the upgrade for a video.
                    string upgrade = StartPanel + (step == 2 ? "LevelUp" : "OfflineAwardUp");
                    for (int i = 0; i < 3 && Showing(main, upgrade + "/Btn/Cost"); i++)
                    {
                        yield return _hands.Tap(Child(main, upgrade));
                        yield return new WaitForSecondsRealtime(0.6f);
                    }
                    if (Showing(main, upgrade + "/Btn/Free") && Chance(0.1))
                    {
                        yield return _hands.Tap(Child(main, upgrade));
                        yield return new WaitForSecondsRealtime(1.5f);
                    }
                    break;
                case 4:
                    if (Child(main, StartPanel + "Bouns/Slider")?.GameObject.GetComponent<Slider>() is { } progress
                        && progress.Value >= progress.MaxValue - 0.001f && Showing(main, StartPanel + "Bouns"))
                    {
                        yield return _hands.Tap(Child(main, StartPanel + "Bouns"));
                        yield break;
                    }
                    break;
                case 5:
                    decimal cash = Dollars(Label(main, "Panel/Cash/Label"));
                    if (cash >= SmallestCard && (cash >= _cashAtLastCashOut + SmallestCard || _rounds % 5 == 0))
                    {
                        _cashAtLastCashOut = cash;
                        yield return _hands.Tap(Child(main, StartPanel + "Withdraw"));
                        yield break;
                    }
                    break;
                case 6:
                    if (_rounds % 6 == 3)
                    {
                        yield return _hands.Tap(Child(main, StartPanel + "Price"));
                        yield break;
                    }
                    if (_rounds % 25 == 12)
                    {
                        yield return _hands.Tap(Child(main, StartPanel + "Setting"));
                        yield break;
                    }
                    break;
                case 7:
                    if (Showing(main, StartPanel + "SuperStart") && Chance(0.08))
                    {
                        yield return _hands.Tap(Child(main, StartPanel + "SuperStart"));
                        yield return new WaitForSecondsRealtime(1.5f);
                    }
                    break;
            }
        }
        yield return Run(main, ball);
    }

    /// <summary>Presses the start panel where the swipe hint points, then steers with the finger down to the end of the run.</summary>
    private IEnumerator Run(IView main, Player ball)
    {
        Transform? hint = Child(main, StartPanel + "Arrow");
        Transform? panel = Child(main, "Panel/GameStart");
        if (hint is null || panel is null) yield break;
        Vector2 at = AutoplayHands.ScreenPoint(hint);
        if (!_hands.Covers(panel, at))
        {
            Debug.Log($"autoplay: the start panel is covered by {_hands.TopmostAt(at)}");
            yield return new WaitForSecondsRealtime(1f);
            yield break;
        }
        _hands.PressAt(at);
        yield return null;
        if (!ball.IsAlive || !ball.GameStart)
        {
            _hands.Release();
            yield break;
        }
        _steering.SeeLevel();
        float end = Time.UnscaledTime + 180f;
        while (ball.IsAlive && !ball.GameOver && Time.UnscaledTime < end)
        {
            // A pause (the window lost the focus) lifts the finger; once it is over the drag starts again.
            if (IsOpen(nameof(PauseView)))
            {
                _hands.Release();
                yield return OnPause(View(nameof(PauseView))!);
                _hands.PressAt(new Vector2(Screen.Width / 2f, at.Y));
                yield return null;
                continue;
            }
            // A press the ball did not see as its start of drag leaves it no reference: press again.
            if (ball.InPosition.X < 1f)
            {
                _hands.Release();
                yield return null;
                _hands.PressAt(new Vector2(Screen.Width / 2f, at.Y));
                yield return null;
                continue;
            }
            // The player stands for a person at the window: what its planning allocates is not the game's.
            FrameStats? stats = EngineRuntime.Current.Stats;
            stats?.PauseAllocation();
            float x = _steering.Target(ball);
            _hands.MoveTo(new Vector2(AutoplaySteering.PointerFor(ball, x), at.Y));
            stats?.ResumeAllocation();
            yield return null;
        }
        _hands.Release();
        yield return null;
    }
}
