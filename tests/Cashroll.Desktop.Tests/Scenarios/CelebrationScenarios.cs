/*
 * Checks effects of the in-game display by stepping the simulated game and reading what it would
 * draw. The first scenario wins a level, then follows the banner's bulbs through their sprite
 * names and the ribbons through the collected draw items. The second opens two icon flights on the
 * one FlyToastView and counts landings through their callbacks.
 */
using System.Numerics;
using Common;
using Module;
using UI;

namespace Cashroll.Desktop.Tests.Scenarios;

/// <summary>What the in-game display shows around play: the new-best banner with its lights and ribbons, the key flight.</summary>
[Collection("Game")]
public sealed class CelebrationScenarios
{
    [Fact]
    public void A_first_win_is_a_new_best_the_banner_lights_chase_and_the_ribbons_burst_on_screen_over_the_banner()
    {
        using ScenarioGame game = ScenarioGame.Start();
        game.UntilLevelReady("Level_1");
        GameView view = UIMgr.GetView<GameView>();
        game.PlayInLane(Screen.Width - 1);

        Assert.True(game.Engine.RunUntil(() => view.HighScoreObj!.ActiveInHierarchy, 20), "no high-score banner");
        Image[] bulbs = view.HighScoreObj!.GetComponentsInChildren<HighScoreBehaviour>(true).Select(b => b.image!).ToArray();
        Assert.Equal(14, bulbs.Length);
        game.Engine.Step();
        string[] first = bulbs.Select(b => b.Sprite!.Name).ToArray();
        // Both sprites must be present, or a row of bulbs blinking in unison would pass the swap
        // checks below.
        Assert.Contains("light_1", first);
        Assert.Contains("light_2", first);
        // Every half second of physics time each bulb swaps, so the pattern flips and flips back.
        game.Engine.RunFor(0.51);
        Assert.Equal(first.Select(Swap), bulbs.Select(b => b.Sprite!.Name));
        // Together 1.01 s have passed, which makes two swaps and so the first pattern again; the
        // odd 0.01 s keeps the reading off the exact boundary.
        game.Engine.RunFor(0.5);
        Assert.Equal(first, bulbs.Select(b => b.Sprite!.Name));

        ParticleSystem ribbons = view.highScoreEffect!;
        Assert.True(game.Engine.RunUntil(() => ribbons.IsRunning, 10), "the ribbons never played");
        game.Engine.RunFor(0.4);
        var items = new List<UIDrawItem>();
        UIRenderer.Collect(items);
        int banner = items.FindIndex(i => i.Graphic.Transform.IsChildOf(view.HighScoreObj.Transform));
        int drawn = items.FindIndex(i => i.Graphic.GameObject == ribbons.GameObject);
        // Items are in draw order, so a lower index lies underneath. The range also fails when
        // either search returns -1: a missing banner is below 0, and missing ribbons make the
        // upper end -2.
        Assert.InRange(banner, 0, drawn - 1);
        UIMesh mesh = items[drawn].Mesh;
        // Each ribbon is a quad of four corners, so this asks for at least 240 vertices, or 60
        // ribbons.
        Assert.True(mesh.Vertices.Count >= 4 * 60, $"only {mesh.Vertices.Count / 4} ribbons drawn");
        // Counts corners that are inside the window and more than half opaque, so ribbons drawn
        // off screen or faded out do not help.
        int onScreen = mesh.Vertices.Count(v => v.Position.X >= 0 && v.Position.X < Screen.Width && v.Position.Y >= 0 && v.Position.Y < Screen.Height && v.Color.A > 0.5f);
        Assert.True(onScreen > mesh.Vertices.Count / 2, $"{onScreen} of {mesh.Vertices.Count} corners on the window");
        Assert.Contains(items, i => i.Material?.Blending == Blending.Additive && i.Graphic.Transform.IsChildOf(ribbons.Transform));
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_key_picked_up_while_a_gem_burst_flies_still_lands_in_its_slot()
    {
        using ScenarioGame game = ScenarioGame.Start();
        game.UntilLevelReady("Level_1");
        GameView view = UIMgr.GetView<GameView>();
        game.StartAndSteer(Screen.Width / 2f);
        FlyToastView toast = UIMgr.GetView<FlyToastView>();
        var from = new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0f);
        int gems = 0, keys = 0;
        float keyAlphaAtLanding = 0f;

        // The two pickups as the ball makes them: gems fly to the gem icon, the key to the next free slot.
        toast.Open(from, view.GemIcon!.Transform.Position, FlyIconType.Gem, 15, () => gems++);
        game.Engine.RunFor(1.5);
        Transform slot = view.KeyViewPos[0];
        view.FadeInKeyView();
        ScenarioGame.User.OwnKeyCount = 1;
        // Uses the same toast view as the gems; the counts below show that neither flight loses or
        // repeats a callback.
        toast.Open(from, slot.Position, FlyIconType.Key, 1, () =>
        {
            keys++;
            view.UpdateKeyView(false);
            // Read inside the callback because the key must be fully opaque at the moment of
            // landing, not merely by the end of the wait.
            keyAlphaAtLanding = slot.GameObject.GetComponent<Image>()!.Color.A;
        });

        game.Engine.RunFor(2.5);
        Assert.Equal((15, 1), (gems, keys));
        Assert.True(slot.GameObject.ActiveSelf);
        Assert.False(view.KeyViewPos[1].GameObject.ActiveSelf);
        Assert.Equal(1f, keyAlphaAtLanding);
        game.Release();
        Assert.Empty(game.Problems);
    }

    /// <summary>
    /// Applied twice it gives back the starting sprite, as two swaps of a bulb do.
    /// </summary>
    private static string Swap(string sprite) => sprite == "light_1" ? "light_2" : "light_1";
}
