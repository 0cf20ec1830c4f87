/*
 * Checks how a PlayableDirector runs the clips of a timeline: the order of the calls a clip's
 * behaviour gets, the wrap modes, pausing, the choice of clock and the life of the graph.
 * Recording assets create behaviours that write each call to a shared log, and NewDirector adds
 * the director's own events to the same log, so one list shows how both interleave. The first step
 * after Play evaluates time 0, so n steps reach (n - 1) * 0.125 s, unlike a tween, which advances
 * on its first step.
 */
namespace Cashroll.Engine.Tests.Tweens;

/// <summary>
/// Shares its collection with the tween tests, so they do not run side by side on the static Time.
/// </summary>
[Collection("Game")]
public sealed class TimelineTests
{
    /// <summary>A clip kind that writes every call it gets to a shared log.</summary>
    private sealed class RecordingAsset(string name, List<string> log) : PlayableAsset
    {
        /// <summary>
        /// Counts CreateBehaviour calls, which shows whether a new Play builds new behaviours or
        /// reuses the old ones.
        /// </summary>
        public int Created;

        public override PlayableBehaviour CreateBehaviour(PlayableDirector owner)
        {
            Created++;
            return new RecordingBehaviour(name, log);
        }
    }

    private sealed class RecordingBehaviour(string name, List<string> log) : PlayableBehaviour
    {
        public override void OnGraphStart(Playable playable) => log.Add($"{name} graph start");

        public override void OnGraphStop(Playable playable) => log.Add($"{name} graph stop");

        /// <summary>
        /// The playable's time is local to the clip: a clip placed at 0.25 logs 0 when the director
        /// reaches 0.25.
        /// </summary>
        public override void OnBehaviourPlay(Playable playable, FrameData info) => log.Add($"{name} play@{playable.Time:0.###}");

        public override void ProcessFrame(Playable playable, FrameData info) => log.Add($"{name} frame@{playable.Time:0.###}");

        public override void OnBehaviourPause(Playable playable, FrameData info) => log.Add($"{name} pause@{playable.Time:0.###}");
    }

    /// <summary>
    /// Track a holds "one" from 0.25 to 0.75 and "short" from 0.8 to 0.85; track b holds "two" from
    /// 0 to 0.5 and "last" from 1 to 1.25. Clips in the log follow track order within a frame, so
    /// "one" comes before "two" although it starts later.
    /// </summary>
    private static (PlayableDirector Director, List<string> Log) NewDirector(DirectorWrapMode wrap)
    {
        var log = new List<string>();
        var timeline = new TimelineAsset("result");
        TrackAsset a = timeline.AddTrack("a");
        a.AddClip(new RecordingAsset("one", log), 0.25, 0.5);
        a.AddClip(new RecordingAsset("short", log), 0.8, 0.05);
        TrackAsset b = timeline.AddTrack("b");
        b.AddClip(new RecordingAsset("two", log), 0, 0.5);
        b.AddClip(new RecordingAsset("last", log), 1.0, 0.25);
        var director = new GameObject("fence").AddComponent<PlayableDirector>();
        director.PlayableAsset = timeline;
        director.ExtrapolationMode = wrap;
        director.Played += _ => log.Add("played");
        director.Stopped += _ => log.Add("stopped");
        director.Paused += _ => log.Add("paused");
        return (director, log);
    }

    [Fact]
    public void Clips_are_told_when_they_start_play_and_end_in_timeline_order()
    {
        using HeadlessHost host = TweenTests.NewHost();
        (PlayableDirector director, List<string> log) = NewDirector(DirectorWrapMode.None);
        // The duration is the end of the latest clip, 1.0 + 0.25.
        Assert.Equal(1.25, director.Duration);
        director.Play();
        Assert.Equal(PlayState.Playing, director.State);
        // Eleven steps evaluate 0 to 1.25. In the frame where a clip ends it is still processed
        // once at its full length and then paused. "short" lies between the frames at 0.75 and
        // 0.875, so its three calls share one frame.
        host.Step(11);
        Assert.Equal(
        [
            "one graph start", "short graph start", "two graph start", "last graph start", "played",
            "two play@0", "two frame@0",
            "two frame@0.125",
            "one play@0", "one frame@0", "two frame@0.25",
            "one frame@0.125", "two frame@0.375",
            "one frame@0.25", "two frame@0.5", "two pause@0.5",
            "one frame@0.375",
            "one frame@0.5", "one pause@0.5",
            // Shorter than a frame: still started, shown at its end and ended.
            "short play@0", "short frame@0.05", "short pause@0.05",
            "last play@0", "last frame@0",
            "last frame@0.125",
            "last frame@0.25", "last pause@0.25",
            "one graph stop", "short graph stop", "two graph stop", "last graph stop", "stopped",
        ], log);
        // With wrap mode None, reaching the end stops the director by itself: time returns to 0
        // and the graph is torn down.
        Assert.Equal(PlayState.Paused, director.State);
        Assert.Equal(0, director.Time);
        Assert.False(director.IsGraphBuilt);
    }

    [Fact]
    public void Pause_resume_hold_and_loop()
    {
        using HeadlessHost host = TweenTests.NewHost();
        (PlayableDirector director, List<string> log) = NewDirector(DirectorWrapMode.Hold);
        director.Play();
        // Four steps reach 0.375, where "one" is 0.125 in and "two" 0.375 in.
        host.Step(4);
        log.Clear();
        director.Pause();
        // Steps while paused must add neither time nor log entries, and Resume tells the active
        // clips to play at once, before another step.
        host.Step(3);
        Assert.Equal(0.375, director.Time);
        director.Resume();
        Assert.Equal(["one pause@0.125", "two pause@0.375", "paused", "one play@0.125", "two play@0.375", "played"], log);

        // Far past the end, Hold keeps the time at 1.25 and the state at Playing, so the stop has
        // to be explicit.
        host.Step(20);
        Assert.Equal(1.25, director.Time);
        Assert.Equal(PlayState.Playing, director.State);

        director.Stop();
        director.ExtrapolationMode = DirectorWrapMode.Loop;
        director.Play();
        // Ten steps reach 1.125, one frame short of the end.
        host.Step(10);
        log.Clear();
        host.Step(1);
        // 1.25 wraps to 0: the last clip ends and the first clip of the next loop starts.
        Assert.Equal(["last frame@0.25", "last pause@0.25", "two play@0", "two frame@0"], log);
    }

    [Fact]
    public void A_game_time_timeline_holds_still_while_time_is_stopped_and_unscaled_one_runs()
    {
        using HeadlessHost host = TweenTests.NewHost();
        (PlayableDirector scaled, _) = NewDirector(DirectorWrapMode.Hold);
        (PlayableDirector unscaled, _) = NewDirector(DirectorWrapMode.Hold);
        unscaled.TimeUpdateMode = DirectorUpdateMode.UnscaledGameTime;
        // Both start before the time scale drops to 0. Three steps evaluate 0, 0.125 and 0.25 on
        // the unscaled clock, while the scaled one stays at 0.
        scaled.Play();
        unscaled.Play();
        Time.TimeScale = 0f;
        host.Step(3);
        Assert.Equal(0, scaled.Time);
        Assert.Equal(0.25, unscaled.Time);
    }

    [Fact]
    public void Every_play_creates_fresh_behaviours_and_a_destroyed_player_stops_quietly()
    {
        using HeadlessHost host = TweenTests.NewHost();
        var log = new List<string>();
        var asset = new RecordingAsset("roll", log);
        var timeline = new TimelineAsset();
        timeline.AddTrack().AddClip(asset, 0, 1);
        var director = new GameObject("d").AddComponent<PlayableDirector>();
        director.Play(timeline);
        host.Step(2);
        director.Stop();
        // Play without an argument reuses the timeline given to the first Play, yet builds the
        // graph anew, hence two created behaviours.
        director.Play();
        host.Step(2);
        Assert.Equal(2, asset.Created);
        log.Clear();
        // Destroying the object while a clip is active must still pause and stop its behaviour, at
        // the 0.125 reached by the second step.
        EngineObject.DestroyImmediate(director.GameObject);
        Assert.Equal(["roll pause@0.125", "roll graph stop"], log);
        // Passes if a frame after the destruction raises nothing.
        host.Step();
    }
}
