using System.Numerics;

namespace Cashroll.Engine.Tests.Tweens;

[Collection("Game")]
public sealed class AnimatorTests
{
    private static readonly List<string> Opened = new();

    /// <summary>A box: "Empty" hides the lid, "qita_open" scales it up with a sequence, "qita_preview" is instant.</summary>
    private static AnimatorController BoxController()
    {
        var c = new AnimatorController();
        c.AddState("Empty", new CodeClip("Empty", 0f, (a, _) => Lid(a).LocalScale = Vector3.Zero));
        c.AddState("qita_open", new SequenceClip("qita_open", a => Tweening.Sequence()
            .Append(Lid(a).ScaleTo(1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => Opened.Add(a.Name))));
        c.AddState("qita_preview", new CodeClip("qita_preview", 0.25f, (a, t) => Lid(a).LocalScale = new Vector3(t)));
        c.AddState("spin", new CodeClip("spin", 1f, (a, t) => Lid(a).LocalEulerAngles = new Vector3(0, 0, t * 90f), loop: true));
        c.AddTransition("Empty", "qita_open").WhenTrigger("open");
        c.AddTransition("qita_open", "spin").AtExitTime();
        c.AddTransition(null, "Empty").WhenBool("closed", true);
        return c;
    }

    private static Transform Lid(Animator a) => a.Transform.GetChild(0);

    private static Animator NewBox(AnimatorController controller, string name = "box")
    {
        var box = new GameObject(name);
        new GameObject("lid").Transform.SetParent(box.Transform, false);
        var animator = box.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    [Fact]
    public void Named_states_play_sequences_finish_once_and_follow_transitions()
    {
        using HeadlessHost host = TweenTests.NewHost();
        Opened.Clear();
        Animator box = NewBox(BoxController());
        var finished = new List<string>();
        box.StateFinished += finished.Add;
        host.Step();
        Assert.True(box.IsInState("Empty"));
        Assert.Equal(Vector3.Zero, Lid(box).LocalScale);

        box.SetTrigger("open");
        host.Step();
        Assert.Equal("qita_open", box.GetCurrentStateName());
        Assert.False(box.GetTrigger("open"));
        host.Step(2);
        Assert.Equal(new Vector3(0.5f), Lid(box).LocalScale);
        Assert.Equal(0.5f, box.GetCurrentAnimatorStateInfo().NormalizedTime);
        host.Step(2);
        Assert.Equal(Vector3.One, Lid(box).LocalScale);
        Assert.Equal(["box"], Opened);
        Assert.Equal(["Empty", "qita_open"], finished);
        // The exit-time transition took it on into the looping state.
        Assert.True(box.IsInState("spin"));
        host.Step(10);
        Assert.True(box.IsInState("spin"));
        Assert.Equal(["Empty", "qita_open"], finished);

        box.SetBool("closed", true);
        host.Step();
        Assert.True(box.IsInState("Empty"));
        Assert.Equal(["box"], Opened);
    }

    [Fact]
    public void Play_switches_at_once_speed_scales_and_leaving_a_state_kills_its_sequence()
    {
        using HeadlessHost host = TweenTests.NewHost();
        Opened.Clear();
        Animator box = NewBox(BoxController());
        box.Play("Empty");
        Assert.Equal(Vector3.Zero, Lid(box).LocalScale);
        box.Play("qita_open");
        Assert.True(box.IsInState("qita_open"));
        Sequence running = box.ClipSequence;
        box.Speed = 2f;
        host.Step();
        Assert.Equal(0.25f, box.StateTime);
        Assert.Equal(new Vector3(0.5f), Lid(box).LocalScale);
        box.Play("qita_preview");
        Assert.False(running.IsActive());
        Assert.Equal(Vector3.Zero, Lid(box).LocalScale);
        host.Step(4);
        Assert.Equal(new Vector3(0.25f), Lid(box).LocalScale);
        Assert.Empty(Opened);

        box.Play("missing");
        Assert.True(box.IsInState("qita_preview"));
    }

    [Fact]
    public void Copies_of_a_template_share_the_controller_but_not_their_state()
    {
        using HeadlessHost host = TweenTests.NewHost();
        Opened.Clear();
        Animator first = NewBox(BoxController(), "first");
        Animator second = EngineObject.Instantiate(first);
        second.GameObject.Name = "second";
        Assert.Same(first.Controller, second.Controller);
        host.Step();
        first.SetTrigger("open");
        host.Step(5);
        Assert.True(first.IsInState("spin"));
        Assert.True(second.IsInState("Empty"));
        Assert.Equal(["first"], Opened);
    }
}
