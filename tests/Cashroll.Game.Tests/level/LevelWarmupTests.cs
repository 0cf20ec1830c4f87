/*
 * Checks that warming up a level ahead of time does not alter the scene that is later built. The
 * scene is loaded once cold and once after LevelWarmup.Run, each in its own host, and both results
 * are turned into text by Describe and compared. Both loads start from the same random seed.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using Module;

namespace Cashroll.Game.Tests.Level;

[Collection("Game")]
public sealed class LevelWarmupTests
{
    [Theory]
    [InlineData("Level_3")]
    [InlineData("CashLevel_1002")]
    public void The_level_built_after_the_warm_up_during_the_bar_is_the_level_built_without_it(string scene)
    {
        string cold;
        using (var game = new LevelGame())
        {
            // Moving fences draw their speed.
            GameRandom.InitState(7);
            game.Load(scene);
            cold = Describe();
        }

        string warmed;
        using (var game = new LevelGame())
        {
            // The routine is stepped by hand, so each MoveNext that returns true counts as one
            // frame.
            IEnumerator routine = LevelWarmup.Run(scene);
            int frames = 0;
            while (routine.MoveNext()) frames++;
            // One item a frame: the bar's frames carry it, not one of them.
            Assert.True(frames > LevelTemplates.LevelPaths.Count, $"{frames} frames");
            // Seeded after the warm-up and right before Load, so numbers drawn during the warm-up
            // cannot shift those the level draws.
            GameRandom.InitState(7);
            game.Load(scene);
            warmed = Describe();
            Assert.Empty(game.Problems);
        }

        Assert.Equal(cold, warmed);
    }

    [Fact]
    public void Every_template_the_warm_up_loads_is_one_the_level_registers()
    {
        using var game = new LevelGame();
        foreach (string path in LevelTemplates.LevelPaths.Concat(LevelTemplates.CashLevelPaths))
            Assert.True(Resources.HasTemplate(path), path);
    }

    // The scene's objects, their state, place and components, in hierarchy order.
    private static string Describe()
    {
        var text = new StringBuilder();
        foreach (GameObject root in SceneManager.ActiveScene.RootObjects) Describe(root.Transform, 0, text);
        return text.ToString();
    }

    private static void Describe(Transform t, int depth, StringBuilder text)
    {
        // Three fixed decimals and the invariant culture keep the text the same on each machine.
        // Indenting by depth makes parentage part of the comparison, so an object under another
        // parent shows up as a difference.
        Vector3 p = t.LocalPosition;
        text.Append(' ', depth * 2).Append(t.GameObject.Name).Append(t.GameObject.ActiveSelf ? "" : " (off)")
            .Append(string.Create(CultureInfo.InvariantCulture, $" {p.X:F3},{p.Y:F3},{p.Z:F3}"));
        foreach (Component c in t.GameObject.Components) text.Append(' ').Append(c.GetType().Name);
        text.AppendLine();
        for (int i = 0; i < t.ChildCount; i++) Describe(t.GetChild(i), depth + 1, text);
    }
}
