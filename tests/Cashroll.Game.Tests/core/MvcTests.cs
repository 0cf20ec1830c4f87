/*
 * Runs the model and controller base classes, the interrupt wait, the small behaviours and the
 * camera adapter inside a headless game. A test first creates a TestGame, which gives it fresh
 * singletons, and disposal at the end of the test closes that game again. Game time advances where
 * the test calls Step or RunFor, so coroutine and timer results are checked at known frames.
 * TestModel and TestControl open up just enough of the base classes to be observed from outside.
 */
using System.Collections;
using Common;
using Common.GameCore.MVC;

namespace Cashroll.Game.Tests.Core;

public sealed class TestModel : BaseModel<TestModel>
{
    /// <summary>
    /// Reads the base class's own view list, so a test can tell a refused registration from an
    /// accepted one.
    /// </summary>
    public int Views => m_DataUpdateViews.Count;
}

public sealed class TestControl : BaseControl<TestControl>
{
    /// <summary>
    /// Counts Init calls; the tests expect exactly 1 after Instance is first read in each game.
    /// </summary>
    public int Inits;

    public override void Init() => Inits++;
}

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with each other, which matters
/// because they all work through static Instance properties.
/// </summary>
[Collection("Game")]
public sealed class MvcTests
{
    private sealed class View : IDataUpdateView
    {
        public readonly List<int> Codes = new();

        /// <summary>
        /// Runs after the code is recorded, so a view that throws here has still noted the call.
        /// </summary>
        public Action? OnUpdate;

        public void UpdateData(int code)
        {
            Codes.Add(code);
            OnUpdate?.Invoke();
        }
    }

    [Fact]
    public void Models_deliver_once_per_view_in_order_and_survive_a_failing_view()
    {
        using var game = new TestGame();
        var first = new View();
        var broken = new View { OnUpdate = () => throw new InvalidOperationException("broken view") };
        var last = new View();
        TestModel.Instance.RegisterDataUpdate(first);
        // The repeated view and the null further down must both be ignored: five calls leave three
        // views.
        TestModel.Instance.RegisterDataUpdate(first);
        TestModel.Instance.RegisterDataUpdate(broken);
        TestModel.Instance.RegisterDataUpdate(last);
        TestModel.Instance.RegisterDataUpdate(null);
        Assert.Equal(3, TestModel.Instance.Views);

        // The code arrives as 1001. The broken view sits between the other two, so last receiving
        // it shows that an exception from one view is logged and the loop goes on.
        TestModel.Instance.DataUpdate((int)PrizeGame.ENotice.UpdatePuzzleList);
        Assert.Equal([1001], first.Codes);
        Assert.Equal([1001], last.Codes);
        Assert.Equal(1, game.LogCount("broken view"));

        TestModel.Instance.UnRegisterDataUpdate(broken);
        var changer = new View();
        // Unregistering from inside UpdateData changes the list while DataUpdate is walking it.
        // That InvalidOperationException does reach the caller, unlike one thrown by a view, so a
        // view must not unregister itself during an update.
        changer.OnUpdate = () => TestModel.Instance.UnRegisterDataUpdate(changer);
        TestModel.Instance.RegisterDataUpdate(changer);
        TestModel.Instance.RegisterDataUpdate(new View());
        Assert.Throws<InvalidOperationException>(() => TestModel.Instance.DataUpdate(7));
    }

    [Fact]
    public void Singletons_are_fresh_per_process_and_controllers_time_their_callbacks()
    {
        TestModel before;
        using (var old = new TestGame())
        {
            // Kept beyond the first game's disposal so it can be compared with the second game's
            // instance.
            before = TestModel.Instance;
            Assert.Equal(1, TestControl.Instance.Inits);
        }
        using var game = new TestGame();
        Assert.NotSame(before, TestModel.Instance);
        Assert.Equal(1, TestControl.Instance.Inits);
        Assert.Same(TestControl.Instance, TestControl.Instance);

        var log = new List<string>();
        // Within a single step the render callback must come before the end-of-frame callback; the
        // exact list also shows that the one-second wait has not fired yet.
        game.Host.Null.OnRender = () => log.Add("render");
        TestControl.Instance.WaitForFrame(() => log.Add("end of frame"));
        TestControl.Instance.WaitForSeconds(1f, () => log.Add("second"));
        game.Host.Step();
        Assert.Equal(["render", "end of frame"], log);
        // Slightly more than the 1 second wait, so the callback is due whatever frame it falls on.
        game.Host.RunFor(1.1);
        Assert.Contains("second", log);

        IEnumerator Forever()
        {
            while (true)
            {
                log.Add("tick");
                yield return null;
            }
        }
        Coroutine? co = TestControl.Instance.StartCoroutine(Forever());
        game.Host.Step(2);
        TestControl.Instance.StopCoroutine(co);
        // Counted after the stop: two more steps must add no tick. The log also holds the earlier
        // entries, hence the filter.
        int ticks = log.Count(l => l == "tick");
        game.Host.Step(2);
        Assert.Equal(ticks, log.Count(l => l == "tick"));
    }

    [Fact]
    public void An_interrupt_holds_a_routine_until_finished()
    {
        using var game = new TestGame();
        var wait = new InterruptOperation();
        bool resumed = false;
        IEnumerator Routine()
        {
            yield return wait;
            resumed = true;
        }
        new GameObject("r").AddComponent<DontDestroyBehaviour>().StartCoroutine(Routine());
        // Five frames pass with the routine parked on the wait; once Finish is called a single
        // step resumes it.
        game.Host.Step(5);
        Assert.False(resumed);
        wait.Finish();
        game.Host.Step();
        Assert.True(resumed);
    }

    [Fact]
    public void Small_behaviours_keep_objects_forward_events_and_count_frames()
    {
        using var game = new TestGame();
        var kept = new GameObject("kept");
        kept.AddComponent<DontDestroyBehaviour>();
        string? got = null;
        AnimationEventListener listener = kept.AddComponent<AnimationEventListener>();
        // SetEvent returns the listener itself, so calls can be chained.
        Assert.Same(listener, listener.SetEvent(m => got = m));
        listener.OnEvent("hit");
        Assert.Equal("hit", got);
        FPSShow fps = kept.AddComponent<FPSShow>();
        SceneManager.Register("Other", () => { });
        // A scene change destroys ordinary objects; kept has to outlive it because of its
        // DontDestroyBehaviour.
        SceneManager.LoadScene("Other");
        game.Host.RunFor(1.2);
        Assert.True(kept.IsAlive);
        Assert.InRange(fps.Fps, 58f, 62f);
        Assert.StartsWith(" FPS:", fps.Label);
        Assert.Equal(40, fps.style!.FontSize);
    }

    /// <summary>
    /// The 60 degree view belongs to 1080x1920. At 1080x2340 the height grows by 1.21875, so the
    /// half angle becomes atan(tan 30° × 1.21875) = 35.13° and the full view 70.26°. The shorter
    /// 1080x1800 screen keeps 60, so the view is only ever widened in these cases.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 60f)]
    [InlineData(1080, 1800, 60f)]
    [InlineData(1080, 2340, 70.26f)]
    public void The_camera_keeps_the_horizontal_view_of_a_9_by_16_design(int width, int height, float expected)
    {
        using var game = new TestGame();
        var cam = new GameObject("cam");
        cam.Transform.Position = new System.Numerics.Vector3(2f, 5f, -10f);
        var lens = cam.AddComponent<Lens>();
        lens.FieldOfView = 60f;
        var background = new GameObject("bg");
        CameraAdapter adapter = cam.AddComponent<CameraAdapter>();
        adapter.isFixX = true;
        adapter.background = background;
        game.Host.Step();
        adapter.Adapt(width, height);
        Assert.Equal(expected, lens.FieldOfView, 0.05f);
        // The background grows with the ratio of the angles, not of their tangents: 70.26 / 60 =
        // 1.171.
        float scale = expected / 60f;
        Assert.Equal(scale, background.Transform.LocalScale.X, 0.001f);
        // The camera's X of 2 shrinks by the ratio of the half-angle tangents: 0.5774 / 0.7036 × 2
        // = 1.641 for the tall screen, and stays 2 when the view stays 60.
        float x = MathF.Tan(30f * MathF.PI / 180f) / MathF.Tan(expected / 2f * MathF.PI / 180f) * 2f;
        Assert.Equal(x, cam.Transform.Position.X, 0.01f);
    }

    /// <summary>
    /// A perspective lens: Orthographic is false, so the adapter has to work through FieldOfView.
    /// </summary>
    private sealed class Lens : Behaviour, ICameraLens
    {
        public bool Orthographic => false;

        public float OrthographicSize { get; set; }

        public float FieldOfView { get; set; }
    }
}
