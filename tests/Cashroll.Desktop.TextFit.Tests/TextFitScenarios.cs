/*
 * Starts the game in one language per test case, opens its views in turn and checks the text
 * layout of their labels. Check goes through the labels, first those in the renderer's draw list
 * and then the hidden ones of the view, and CheckLabel judges the layout of a single label. Both
 * add lines to one shared problem list instead of asserting, so a failing run reports the bad
 * labels of all screens together. The test asserts on that list only after the last view and the
 * toast.
 */
using Common;
using Config;
using UI;

namespace Cashroll.Desktop.Tests.Scenarios;

/// <summary>
/// Every label of every screen, in every language, at 540 × 960, measured with the shipped fonts:
/// nothing crosses the window's edge or its mask, a wrapped or fitted label stays inside its box,
/// best fit keeps a readable size, a cut text ends with an ellipsis, and every character has a glyph.
/// </summary>
[Collection("Game")]
public sealed class TextFitScenarios
{
    /// <summary>
    /// Slack for glyph edges: a glyph starting at -1.5 passes the window check, one at -1.6 is
    /// reported. CheckLabel multiplies it by the label's scale.
    /// </summary>
    private const float Tolerance = 1.5f;

    public static TheoryData<string> Languages => new() { "en", "de", "fr", "es", "pt", "ru", "th", "ja", "zh-Hans", "zh-Hant" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_label_of_every_screen_fits(string language)
    {
        using ScenarioGame game = ScenarioGame.Start("--language", language);
        // A returning player: the bonus entry and the upgrades show with their labels.
        game.Seed(() =>
        {
            ScenarioGame.User.Level = 6;
            ScenarioGame.User.OwnCent = 123456;
            ScenarioGame.User.BonusLevelProgress = 1000;
        });
        // The level name has to match the level seeded above, or the wait is for the wrong level.
        game.UntilLevelReady("Level_6");
        // Proves that the seeded state really brought up the bonus entry; otherwise its labels
        // would go unchecked as drawn text.
        Assert.True(ScenarioGame.Showing(UIMgr.GetView<GameView>(), "Panel/GameStart/Bouns"));
        Assert.NotNull(Font.Default.Faces);
        string swipe = UIMgr.GetView<GameView>().root!.Find("Panel/GameStart/Arrow/Text")!.GameObject.GetComponent<Text>()!.Value;
        // True for English only. If the language option had no effect, the other cases would
        // measure English text and pass without testing anything.
        Assert.Equal(language == "en", swipe == "Swipe to play");
        var problems = new List<string>();
        int labels = Check("GameView", UIMgr.GetView<GameView>(), problems);
        foreach (Type type in ViewTypes())
        {
            var view = (BaseView)UIMgr.GetView(type);
            view.Open();
            // The view gets a second of game time to settle before it is measured, and half a
            // second after closing so that it does not linger in the next view's draw list.
            game.Engine.RunFor(1.0);
            labels += Check(type.Name, view, problems);
            view.Close();
            game.Engine.RunFor(0.5);
        }
        // The toast is left out of ViewTypes because it is opened with a message; its labels are
        // checked but not added to the count.
        Toast.OpenMsg(LanguageMgr.Instance.GetMessage(41005));
        game.Engine.RunFor(0.3);
        Check("Toast", UIMgr.GetView<Toast>(), problems);
        Assert.True(problems.Count == 0, $"{language}:\n" + string.Join("\n", problems.Distinct()));
        // Guards against an empty pass: with no labels found there would be no problems either.
        Assert.True(labels > 150, $"only {labels} labels were checked");
        Assert.Empty(game.Problems);
    }

    // Every screen and dialog of the game but the main screen, which is open already.
    private static IEnumerable<Type> ViewTypes() =>
        typeof(GameView).Assembly.GetTypes()
            .Where(t => typeof(BaseView).IsAssignableFrom(t) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) is not null && t != typeof(GameView))
            .Where(t => t.Name is not ("Toast" or "WaitingView" or "TestView"))
            .OrderBy(t => t.Name, StringComparer.Ordinal);

    // Checks what is drawn, and the labels of the view that are hidden now (other states of the screen); returns how many.
    private static int Check(string screen, IView view, List<string> problems)
    {
        var items = new List<UIDrawItem>();
        // The list is not limited to the given view: labels of other views still on screen are
        // checked and counted too, under this screen's name.
        UIRenderer.Collect(items);
        int labels = 0;
        foreach (UIDrawItem item in items)
        {
            if (item.Graphic is not Text text || string.IsNullOrWhiteSpace(text.Value)) continue;
            string where = $"{screen} {PathOf(text.Transform)} \"{text.Value}\"";
            labels++;
            CheckLabel(where, text, text.CurrentGenerator, problems);
            float screenW = Screen.Width;
            foreach (UIGlyph g in item.Mesh.Glyphs)
            {
                float x0 = g.Origin.X, x1 = g.Origin.X + g.Advance;
                if (item.HasClip)
                {
                    Rect clip = item.ClipRect;
                    // A glyph wholly outside the mask is invisible, not cut, and is skipped. With
                    // a mask from 100 to 300, a glyph from 300 to 315 is skipped, while one from
                    // 295 to 310 sticks out by 10 and is reported.
                    bool outside = x1 <= clip.X || x0 >= clip.X + clip.Width || g.Origin.Y + g.Ascent <= clip.Y || g.Origin.Y - g.Descent >= clip.Y + clip.Height;
                    if (outside) continue;
                    if (x0 < clip.X - Tolerance || x1 > clip.X + clip.Width + Tolerance)
                    {
                        problems.Add($"{where}: '{char.ConvertFromUtf32(g.CodePoint)}' cut by its mask");
                        break;
                    }
                }
                if (x0 < -Tolerance || x1 > screenW + Tolerance)
                {
                    problems.Add($"{where}: '{char.ConvertFromUtf32(g.CodePoint)}' cut at the window's edge ({x0:0}..{x1:0} of 0..{screenW})");
                    break;
                }
            }
        }
        if (view.root is { } root)
            foreach (Text text in root.GetComponentsInChildren<Text>(includeInactive: true))
            {
                // Active labels belong to the draw list above. Hidden ones have no place on screen
                // to test, so only their own layout is checked.
                if (text.IsActiveAndEnabled || string.IsNullOrWhiteSpace(text.Value)) continue;
                labels++;
                CheckLabel($"{screen} (hidden) {PathOf(text.Transform)} \"{text.Value}\"", text, text.CachedTextGenerator, problems);
            }
        return labels;
    }

    private static void CheckLabel(string where, Text text, TextGenerator gen, List<string> problems)
    {
        TextGenerationSettings s = text.GetGenerationSettings(text.RectTransform.Rect.Size);
        if (gen.MissingCharacters > 0) problems.Add($"{where}: {gen.MissingCharacters} characters without a glyph");
        // The smallest accepted size is 60 % of the largest, rounded up, but never under the
        // label's own minimum: 10..50 gives 30, 20..30 gives 20 rather than 18. The 0.001 keeps a
        // product a hair above a whole number from rounding up to the next.
        int floor = Math.Max(s.ResizeTextMinSize, (int)Math.Ceiling(0.6 * Math.Max(s.ResizeTextMaxSize, s.ResizeTextMinSize) - 0.001));
        if (s.ResizeTextForBestFit && gen.FontSizeUsedForBestFit < floor)
            problems.Add($"{where}: fitted to {gen.FontSizeUsedForBestFit}, under the floor {floor}");
        if (gen.Cut && !gen.Ellipsized) problems.Add($"{where}: cut after {gen.CharacterCountVisible} characters without an ellipsis");
        // A label that neither wraps nor fits itself may run past its box, so the box check does
        // not apply.
        if (!s.ResizeTextForBestFit && s.HorizontalOverflow != HorizontalWrapMode.Wrap) return;
        float scale = s.ScaleFactor > 0 ? s.ScaleFactor : 1f;
        // Glyph positions count from the pivot: with pivot 0.5, width 200 and scale 2 the box runs
        // from -200 to 200.
        float left = -s.Pivot.X * s.GenerationExtents.X * scale, right = left + s.GenerationExtents.X * scale;
        foreach (UIGlyph g in gen.Glyphs)
            if (g.Origin.X < left - Tolerance * scale || g.Origin.X + g.Advance > right + Tolerance * scale)
            {
                problems.Add($"{where}: '{char.ConvertFromUtf32(g.CodePoint)}' outside its box ({g.Origin.X:0}..{g.Origin.X + g.Advance:0} of {left:0}..{right:0})");
                break;
            }
    }

    private static string PathOf(Transform t)
    {
        var parts = new List<string>();
        // Walks up from the label and keeps at most four names, then reverses them so that the
        // path reads from parent to child.
        for (Transform? p = t; p is not null && parts.Count < 4; p = p.Parent) parts.Add(p.GameObject.Name);
        parts.Reverse();
        return string.Join("/", parts);
    }
}
