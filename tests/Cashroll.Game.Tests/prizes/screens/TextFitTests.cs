/*
 * Checks, for ten languages, that the visible texts of the prize page, the claim dialog and the
 * prize detail dialog stay within their boxes. The test fills the model with chosen goods, opens
 * each screen in its different states and passes it to AssertFits, which adds problems to one
 * shared list. The list is asserted once at the end, so a single run reports every misfit of a
 * language.
 */
using Common;
using PrizeGame;
using PrizeGame.UI;

namespace Cashroll.Game.Tests.Prizes.Screens;

[Collection("Game")]
public sealed class TextFitTests
{
    public static TheoryData<SystemLanguage> Languages =>
    [
        SystemLanguage.English, SystemLanguage.ChineseSimplified, SystemLanguage.ChineseTraditional, SystemLanguage.French,
        SystemLanguage.German, SystemLanguage.Japanese, SystemLanguage.Portuguese, SystemLanguage.Russian,
        SystemLanguage.Spanish, SystemLanguage.Thai,
    ];

    // Scripts written without spaces may break between any two letters.
    private static bool BreaksAnywhere(char c) => c >= 0x0E00 && c <= 0x0E7F || c >= 0x2E80;

    /// <summary>
    /// Reads the lines the text generator laid out, so a view must be open and stepped before it is
    /// passed in.
    /// </summary>
    private static void AssertFits(IView view, List<string> faults)
    {
        foreach (Text t in view.root!.GameObject.GetComponentsInChildren<Text>(false))
        {
            if (!t.GameObject.ActiveInHierarchy || t.Value.Length == 0) continue;
            TextGenerator gen = t.CachedTextGenerator;
            // Line sizes are in pixels and the box is in local units, so the box is scaled before
            // comparing. A box 100 wide at 0.5 pixels per unit takes a line of up to 51, counting
            // the one pixel allowed for rounding.
            float scale = t.PixelsPerUnit;
            Rect box = t.RectTransform.Rect;
            string where = t.GameObject.Name + " \"" + t.Value + "\"";
            float height = 0f;
            foreach (UILineInfo line in gen.Lines)
            {
                height += line.Height;
                if (line.Width > box.Width * scale + 1f) faults.Add(where + " is wider than its box");
                int i = line.StartCharIdx;
                // Looks at the two letters around a line start. A break after the space in "No,
                // thanks" passes, while "Ref" and "resh" on two lines is a fault. The first line
                // starts at 0 and has no letter before it.
                if (i > 0 && !char.IsWhiteSpace(t.Value[i - 1]) && !char.IsWhiteSpace(t.Value[i]) && !BreaksAnywhere(t.Value[i - 1]) && !BreaksAnywhere(t.Value[i]))
                    faults.Add(where + " breaks inside a word");
            }
            if (height > box.Height * scale + 1f) faults.Add(where + " is taller than its box");
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_the_prize_screens_fits_its_box(SystemLanguage language)
    {
        using var game = new PrizeScreenGame();
        game.Face.Language = language;
        PrizesModel model = PrizeScreenGame.Model;
        // Every goods on the wheel and in the bubbles once, by name, whatever the draw gave.
        int[] ids = [1001, 1002, 1003, 1004, 1005, 1006, 1007, 2001];
        // The wheel takes ids[2] to ids[7] and the bubbles ids[0] to ids[5], so the six slots of
        // each together cover all eight goods.
        for (int i = 0; i < 6; i++)
        {
            model.GetSpinInfos()[i].GoodsId = ids[i + 2];
            model.GetBubbleInfos()[i].GoodsId = ids[i];
        }
        model.AddGoods2BagList(2001, 12.25f, false);
        // A cooldown of 3599 s opens the page with the countdown showing 59m:59s.
        PuzzlePrizesPrefs.Instance.LastRefreshTime = 3599;
        var faults = new List<string>();
        PuzzlePrizesView view = game.OpenPrizes();
        AssertFits(view, faults);
        // Switches to the other refresh button, whose text was hidden during the first check.
        view.SetRefreshState(false);
        game.Host.Step();
        AssertFits(view, faults);

        var congratulation = UIMgr.GetView<CongratulationDialog>();
        var detail = UIMgr.GetView<PrizesListDialog>();
        foreach (int id in ids)
        {
            congratulation.Open(new PuzzleInfo { GoodsId = id, GoodsNum = 0.5 }, null, true, "");
            detail.Open(id);
            game.Host.RunFor(1);
            AssertFits(congratulation, faults);
            AssertFits(detail, faults);
        }
        // The loop only opened the dialog with true; false brings up its other set of buttons.
        congratulation.Open(new PuzzleInfo { GoodsId = 1001, GoodsNum = 0.5 }, null, false, "");
        game.Host.RunFor(1);
        AssertFits(congratulation, faults);
        Assert.Empty(faults);
    }
}
