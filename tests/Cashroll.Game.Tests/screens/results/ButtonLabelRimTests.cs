/*
 * Builds five result and prize screens from their templates and looks for near-white labels on
 * bright buttons that lack an opaque dark outline. Offenders are gathered in a list, so one
 * failure names them together instead of stopping at the first.
 */
using Common;
using PrizeGame.UI;
using UI;

namespace Cashroll.Game.Tests.Screens.Results;

[Collection("Game")]
public sealed class ButtonLabelRimTests
{
    private static readonly string[] BrightPills = ["btn_orange", "btn_yellow", "btn_green"];

    // White on a bright pill is far below 4.5 : 1 on its own; an opaque dark rim carries the contrast.
    [Fact]
    public void White_labels_on_the_result_and_prize_screens_bright_buttons_have_an_opaque_dark_rim()
    {
        using var game = new ResultGame();
        var faults = new List<string>();
        int checkedLabels = 0;
        foreach (GameObject screen in new[]
                 {
                     FailPanelTemplate.Build(), CashFailPanelTemplate.Build(), WinPanelTemplate.Build(),
                     BonuslevelDialogTemplate.Build(), PuzzlePrizesViewTemplate.Build(),
                 })
        {
            foreach (UIButton button in screen.GetComponentsInChildren<UIButton>(includeInactive: true))
            {
                // A button whose target graphic is not an image, or has no sprite, is passed over
                // like one with a different sprite.
                if ((button.TargetGraphic as Image)?.Sprite?.Name is not { } sprite || !BrightPills.Contains(sprite)) continue;
                foreach (Text label in button.GameObject.GetComponentsInChildren<Text>(includeInactive: true))
                {
                    if (label.Color.R < 0.9f || label.Color.G < 0.9f || label.Color.B < 0.9f) continue;
                    checkedLabels++;
                    Outline? rim = label.GameObject.GetComponent<Outline>();
                    // The three colour channels are summed, so 0.1 + 0.1 + 0.1 = 0.3 counts as
                    // dark, while a mid grey of 0.5 each gives 1.5 and fails.
                    bool dark = rim is not null && rim.EffectColor.A >= 0.9f && rim.EffectColor.R + rim.EffectColor.G + rim.EffectColor.B < 0.6f
                                && MathF.Abs(rim.EffectDistance.X) >= 2f;
                    if (!dark) faults.Add($"{screen.Name}/{button.GameObject.Name} ({sprite})");
                }
            }
            EngineObject.Destroy(screen);
        }
        // Guards against an empty search: with no labels found, the fault list would be empty too.
        Assert.True(checkedLabels >= 5, $"only {checkedLabels} labels found");
        Assert.Empty(faults);
    }
}
