using System.Numerics;
using System.Text;
using Common;
using Common.GameCore.Config;
using WithdrawComponent.Script;
using WithdrawComponent.Script.Content;
using WithdrawComponent.Script.View;
using Cashroll.Game.Tests.Core;

namespace Cashroll.Game.Tests.Withdraw.Screens;

/// <summary>
/// A headless game with the real art and tables (any table replaceable by plain JSON), the UI root, the
/// cash-out screens registered, the cash-out manager running and the game clock pinned to a known time.
/// </summary>
internal sealed class ScreensGame : GameFixture
{
    public static readonly DateTime Start = new(2024, 3, 10, 12, 0, 0);

    public ScreensGame(params (string Table, string Json)[] tables)
        : this(540, 960, tables)
    {
    }

    public ScreensGame(int width, int height, params (string Table, string Json)[] tables)
        : base(new GameSetup
        {
            Width = width,
            Height = height,
            Content = TestContent.OwnTables,
            Tables = tables,
            Face = new FakeAppFace { MessageSource = FakeAppFace.MessageText.Table },
        })
    {
        TimeMgr.Instance.SyncTime(Start);
        ConfigMgr.Instance.Init();
        UiTemplates.Register();
        WithdrawScreens.Register();
        UIMgr.CreateRoot();
        WithdrawMgr.EnsureRunning();
        WithdrawController.GetTaskCallBackNotice += (card, task) => Paid.Add((card.id, task.id));
        WithdrawController.CloseWithdrawComponentNotice += got => Closed.Add(got);
        Host.Step();
    }

    /// <summary>Cards the host was asked to pay for, with the task bound.</summary>
    public List<(int Card, int Task)> Paid { get; } = new();

    /// <summary>The flags the withdraw screen closed with.</summary>
    public List<bool> Closed { get; } = new();

    public static WithdrawController Controller => WithdrawController.Instance;

    public static WithdrawPrefs Prefs => WithdrawPrefs.Instance;

    public static CardCfg Card(int id) => ConfigMgr.Instance.GetConfig<CardCfg>(id)!;

    /// <summary>Opens the withdraw screen and lets its cards run their first frame.</summary>
    public WithdrawComponentView OpenScreen()
    {
        WithdrawComponentView view = UIMgr.GetView<WithdrawComponentView>();
        view.Open();
        Host.Step(2);
        return view;
    }

    public static WithdrawTaskItem CardItem(WithdrawComponentView view, int cardId) =>
        view.itemTasks.Single(c => c.CardCfg!.id == cardId);

    public static bool IsOpen<T>() where T : IView => UIMgr.GetState<T>() == EViewState.Open;

    /// <summary>Runs frames until the dialog animations are over.</summary>
    public void Settle() => Host.RunFor(0.9);
}
