using Common;
using UI;

namespace Cashroll.Desktop.Tests.Scenarios;

/// <summary>Starting without the time service: the disconnect dialog, and its retry once the service is back.</summary>
[Collection("Game")]
public sealed class BootScenarios
{
    [Fact]
    public void Without_the_time_service_the_boot_waits_on_the_disconnect_dialog_and_its_retry_goes_on_once_the_service_is_back()
    {
        using ScenarioGame game = ScenarioGame.Start();
        game.Game.StopTimeService();
        game.UntilOpen<DisconnectView>(30);
        Assert.StartsWith("Splash", ScenarioGame.Scene, StringComparison.Ordinal);
        DisconnectView dialog = UIMgr.GetView<DisconnectView>();

        // A retry while the service is still away brings the dialog back.
        game.Tap(dialog, "Panel/RetryBtn");
        game.Engine.RunFor(ScenarioGame.DialogSettleSeconds);
        Assert.False(ScenarioGame.IsOpen<DisconnectView>());
        game.UntilOpen<DisconnectView>(30);

        game.Game.RestartTimeService();
        game.Tap(dialog, "Panel/RetryBtn");
        game.UntilLevelReady("Level_1");
        Assert.False(ScenarioGame.IsOpen<DisconnectView>());
        Assert.Empty(game.Problems);
    }
}
