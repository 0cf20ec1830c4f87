using System.Numerics;

namespace Cashroll.Desktop.Tests.Scenarios;

/// <summary>Steady play allocates nothing per frame: only the frames of pickups, fences and saves may.</summary>
[Collection("Game")]
public sealed class SteadyFrameScenarios
{
    [Fact]
    public void Frames_of_a_level_played_with_a_sweeping_finger_allocate_nothing_but_on_events()
    {
        using ScenarioGame game = ScenarioGame.Start();
        game.UntilLevelReady();
        Vector2 at = game.StartAndSteer(Screen.Width / 2f);
        // Warm up: the first frames of play create the tweens and lists the rest reuse.
        game.Engine.RunFor(1);
        var bytes = new List<long>();
        for (int i = 0; i < 900 && !ScenarioGame.Ball.GameOver; i++)
        {
            float x = (float)(Screen.Width * (0.5 + 0.4 * Math.Sin(i / 20.0)));
            game.Input.PointerMove(new Vector2(x, at.Y), 0);
            game.Engine.Step();
            bytes.Add(game.Engine.Stats.Last.AllocatedBytes);
        }

        Assert.True(bytes.Count > 300, $"the run ended after {bytes.Count} frames");
        int zero = bytes.Count(b => b == 0);
        // Notes with their physics shapes, fly-up labels, bursts, tweens, the physics world's room, sounds and their
        // sources, and the fly-icon view with its icons are ready before play; what still allocates is the first
        // pickup's frame (a tween and a sound's first play), a trigger query growing its stack, and, when the level
        // has them, a gem (its analytics event and flight callbacks) and a prefs save (4 frames of 900).
        // A cost paid every frame shows as far fewer zero frames; the message lists the frames that allocated.
        Assert.True(zero >= bytes.Count * 0.993, $"{zero} of {bytes.Count} frames allocated nothing; mean {bytes.Average():F0} B; frame:bytes "
            + string.Join(" ", bytes.Select((b, i) => (b, i)).Where(x => x.b > 0).Select(x => x.i + ":" + x.b)));
    }
}
