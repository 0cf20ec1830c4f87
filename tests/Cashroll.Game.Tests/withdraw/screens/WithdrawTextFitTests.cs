/*
 * Measures the texts of the cash-out screen and its three dialogs against their boxes, for each
 * language at two window sizes. The test first puts cards into all their states, opens each dialog
 * with a suitable card, lets the animations finish, and then lays out every non-empty text again
 * with its own settings. Misfits are collected so that one failure lists them all.
 */
using System.Numerics;
using Common;
using WithdrawComponent.Script.View;
using static Cashroll.Game.Tests.Withdraw.Screens.ScreensGame;
using Cashroll.Game.Tests.Core;

namespace Cashroll.Game.Tests.Withdraw.Screens;

[Collection("Game")]
public sealed class WithdrawTextFitTests
{
    public static IEnumerable<object[]> Cases() =>
        FakeAppFace.Languages.SelectMany(l => new[] { new object[] { l, 540, 960 }, [l, 1080, 1920] });

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_of_the_screens_fits_its_box(SystemLanguage language, int width, int height)
    {
        using var game = new ScreensGame(width, height);
        // Set before any screen opens, so that texts are looked up in this language.
        game.Face.Language = language;
        // The real tables, with a card in every state: 2 processing, 4 under review, 1 and 3 ready, 5 to 7 gathering.
        Controller.Gem = 60.55f;
        Controller.Coin = 900f;
        // Thirty is enough for the task card 2 gets but short of the one card 4 gets, which puts
        // them in different states.
        Prefs.TaskProgress = 30;
        Assert.NotNull(Controller.AcceptTask(Card(2), 1));
        Assert.NotNull(Controller.AcceptTask(Card(4), 1));
        // Sets the balance again after accepting, so the states of the other cards follow from
        // 60.55.
        Controller.Gem = 60.55f;
        WithdrawComponentView view = game.OpenScreen();
        Assert.Equal(TaskState.Processing, CardItem(view, 2).CurrentState);
        Assert.Equal(TaskState.Progress, CardItem(view, 4).CurrentState);

        var roots = new List<Transform> { view.root! };
        WithdrawTaskItem ready = CardItem(view, 1);
        UIMgr.GetView<WithdrawSubmitDialog>().OpenData(ready.TaskData!, ready.CardCfg!, 1);
        roots.Add(UIMgr.GetView<WithdrawSubmitDialog>().root!);
        WithdrawTaskItem review = CardItem(view, 4);
        UIMgr.GetView<WithdrawSuccessDialog>().OpenData(review.TaskData!, review.CardCfg!, 2);
        roots.Add(UIMgr.GetView<WithdrawSuccessDialog>().root!);
        UIMgr.GetView<WithdrawInstructionDialog>().Open();
        roots.Add(UIMgr.GetView<WithdrawInstructionDialog>().root!);
        game.Settle();

        var misfits = new List<string>();
        // Guards against an empty pass: the final check wants at least 7 x 6 + 10 = 52 texts.
        int checkedTexts = 0;
        foreach (Transform root in roots)
        {
            // Passing true includes inactive objects, so the hidden state groups of a card are
            // measured too.
            foreach (Text text in root.GameObject.GetComponentsInChildren<Text>(true))
            {
                if (text.Value.Length == 0) continue;
                checkedTexts++;
                // Link markup is not drawn, so it is removed before measuring.
                string displayed = text is HrefText link ? link.GetOutputText(text.Value) : text.Value;
                Vector2 box = text.RectTransform.Rect.Size;
                TextGenerationSettings s = text.GetGenerationSettings(box);
                var gen = new TextGenerator();
                gen.Populate(displayed, s);
                float scale = s.ScaleFactor > 0f ? s.ScaleFactor : 1f;
                // The scrolling description may be taller than its box, but its width is still
                // checked.
                bool scrolls = text.GameObject.Name == "DescLabel" && text.Transform.Parent?.GameObject.Name == "Viewport";
                // BlockSize is in scaled pixels, so the box is scaled as well: 200 wide at scale 2
                // allows 401, with one pixel of tolerance.
                bool fitsWidth = gen.BlockSize.X <= box.X * scale + 1f;
                bool fitsHeight = scrolls || gen.BlockSize.Y <= box.Y * scale + 1f;
                if (!fitsWidth || !fitsHeight)
                    misfits.Add($"{UIButton.GetPath(text.GameObject)} \"{displayed}\" needs {gen.BlockSize / scale} in {box}");
            }
        }
        Assert.Empty(misfits);
        // Seven cards with six texts each, the screen's own, and the dialogs'.
        Assert.True(checkedTexts >= 7 * 6 + 10, $"only {checkedTexts} texts were checked");
    }
}
