/*
 * Builds the withdraw screen from prefab clones, one badge per payment method and one card per
 * offered row, and tracks which method is chosen. Init fills both scrollers, and the two layout
 * helpers size and place what it made. The choice travels through the static SelectPayTypeNotices:
 * a clicked badge invokes it, the handler here stores the id in CurrentPayType, and the badges
 * switch their frames. OnShow replays the stored choice and clears haveGetTask, the submit dialog
 * sets that flag on acceptance, and OnClose passes it to the controller's notice.
 */
using Common;
using Common.GameCore;
using Common.GameCore.Config;

namespace WithdrawComponent.Script.View;

/// <summary>
/// The withdraw screen: the payment methods across the top and one card per offered card row below
/// (in reverse table order), a link to the instructions and a back button. Built once when first
/// loaded; closing only hides it.
/// </summary>
public sealed class WithdrawComponentView : FullView
{
    public const string ViewPath = "Prefabs/WithdrawComponentView";
    public const string PayItemPath = "Prefabs/WithdrawPayItem";
    public const string TaskItemPath = "Prefabs/WithdrawTaskItem";

    /// <summary>Space between method badges and between cards, in canvas units.</summary>
    public const float PayItemSpacing = 24f;
    public const float TaskItemSpacing = 36f;
    public const float TaskListPadding = 24f;

    public delegate void SelectPayType(int type);

    /// <summary>Raised with a method id when a method is selected.</summary>
    public static SelectPayType? SelectPayTypeNotices;

    /// <summary>The method that cards without a task offer.</summary>
    public static int CurrentPayType;

    /// <summary>True when a card was accepted since the screen was last shown.</summary>
    public static bool haveGetTask;

    /// <summary>
    /// These statics outlive any one view, so a process reset has to clear them; the static
    /// constructor runs once, which registers the callback once.
    /// </summary>
    static WithdrawComponentView() => ProcessState.OnReset(() =>
    {
        SelectPayTypeNotices = null;
        CurrentPayType = 0;
        haveGetTask = false;
    });

    public ScrollRect? pay_scroller;
    public ScrollRect? task_scroller;
    public UIButton? backBtn;
    public Toggle? checkToggle;
    public NewLinkText? LinkText;
    public GameObject? payItmePrefab;
    public GameObject? taskItemPrefab;
    public readonly List<WithdrawTaskItem> itemTasks = new();
    public readonly List<WithdrawPayItem> payItems = new();
    /// <summary>
    /// The card that last received the guide finger, kept so that the next OnShow can take the
    /// finger away.
    /// </summary>
    private WithdrawTaskItem? _lastTargetTaskItem;
    /// <summary>
    /// Pairs the subscription in Init with the removal in OnDestroy, so the handler is on the
    /// static delegate at most once per view.
    /// </summary>
    private bool _listening;

    public override string Path => ViewPath;

    public override EViewType ViewType => EViewType.Middle;

    /// <summary>The methods offered, in their order on the screen.</summary>
    public IReadOnlyList<int> Methods => payItems.Select(static p => p.PayType).ToList();

    public override void Init()
    {
        pay_scroller = Find<ScrollRect>("Panel/pay_scroller");
        task_scroller = Find<ScrollRect>("Panel/task_scroller");
        backBtn = Find<UIButton>("Panel/backBtn");
        checkToggle = Find<Toggle>("Panel/CheckToggle");
        LinkText = Find<NewLinkText>("Panel/LinkText");
        LinkText?.onHrefClick.AddListener(_ => UIMgr.GetView<WithdrawInstructionDialog>().Open());
        backBtn?.OnClick(_ => Close());

        payItmePrefab = ResMgr.Instance.LoadUI(PayItemPath);
        taskItemPrefab = ResMgr.Instance.LoadUI(TaskItemPath);
        if (!_listening)
        {
            // Subscribed before the badges below are built. Delegates run in subscription order,
            // so CurrentPayType already holds the new id when those badges are told of it.
            SelectPayTypeNotices += SelectPayTypeHandler;
            _listening = true;
        }

        List<int> methods = WithdrawController.Instance.GetMethodList();
        // The first listed method is the default; with no methods the value is 0.
        CurrentPayType = methods.Count > 0 ? methods[0] : 0;
        RectTransform? payContent = pay_scroller?.Content;
        if (payItmePrefab is not null && payContent is not null)
        {
            foreach (int method in methods)
            {
                GameObject go = EngineObject.Instantiate(payItmePrefab, payContent, false);
                WithdrawPayItem? item = go.GetComponent<WithdrawPayItem>();
                if (item is null) continue;
                item.SetData(method);
                payItems.Add(item);
            }
            // Runs after the loop because the content width depends on the whole set of badges.
            LayOutRow(payContent, payItems.Select(static p => (RectTransform)p.Transform).ToList(), PayItemSpacing);
        }

        RectTransform? taskContent = task_scroller?.Content;
        if (taskItemPrefab is not null && taskContent is not null)
        {
            CardCfg[] cards = ConfigMgr.Instance.GetAllConfig<CardCfg>();
            // Walking backwards puts the last table row at the top of the column. OpenWithGuide
            // relies on this order when it converts its index.
            for (int i = cards.Length - 1; i >= 0; i--)
            {
                // The filter is applied only while the list is built, so a later change of show
                // types does not alter cards already made.
                if (!WithdrawController.Instance.IsShown(cards[i])) continue;
                GameObject go = EngineObject.Instantiate(taskItemPrefab, taskContent, false);
                WithdrawTaskItem? item = go.GetComponent<WithdrawTaskItem>();
                if (item is null) continue;
                item.SetData(cards[i]);
                itemTasks.Add(item);
            }
            LayOutColumn(taskContent, itemTasks.Select(static c => (RectTransform)c.Transform).ToList(), TaskItemSpacing, TaskListPadding);
        }
    }

    public override void OnLanguage()
    {
        Text? title = Find<Text>(gameObject, "Panel/Header/Title", ignoreError: true);
        if (title is not null) title.Value = ConfigMgr.Instance.GetMessage("cash_out");
        if (LinkText is not null) LinkText.Value = "<a href=1>" + ConfigMgr.Instance.GetMessage("agree") + "</a>";
        foreach (WithdrawTaskItem item in itemTasks)
            if (item.IsAlive) item.OnLanguage();
    }

    public override void OnShow()
    {
        // SetData gives a badge its id and icon but not its frame, so the current choice is sent
        // again here to set the frames.
        SelectPayTypeNotices?.Invoke(CurrentPayType);
        haveGetTask = false;
        if (_lastTargetTaskItem is not null && _lastTargetTaskItem.IsAlive && _lastTargetTaskItem.IsGuideShown) _lastTargetTaskItem.HideGuide();
    }

    public override void OnBack() => Close();

    public override void OnClose() => WithdrawController.CloseWithdrawComponentNotice?.Invoke(haveGetTask);

    public override void UpdateData(int code)
    {
    }

    public override void OnDestroy()
    {
        // Without this the static delegate would keep a reference to the destroyed view and go on
        // calling it. The badges remove their own handlers.
        if (_listening) SelectPayTypeNotices -= SelectPayTypeHandler;
        _listening = false;
        itemTasks.Clear();
        payItems.Clear();
        _lastTargetTaskItem = null;
    }

    /// <summary>Opens the screen with the guide finger on the index-th offered card in table order.</summary>
    public void OpenWithGuide(int index)
    {
        // Opening comes first because the lookup needs the cards that Init creates, and because
        // OnShow hides the guide of the previous target.
        Open();
        Transform? content = task_scroller?.Content;
        var cards = new List<WithdrawTaskItem>();
        if (content is not null)
        {
            foreach (Transform child in content.Children)
                if (child.GameObject.GetComponent<WithdrawTaskItem>() is { } card) cards.Add(card);
        }
        // Undoes the reversed build order: with 5 cards, index 0 gives position 4 and index 4
        // gives position 0. Index 5 gives -1 and is rejected below, with the screen left open.
        int position = cards.Count - 1 - index;
        if (index < 0 || position < 0 || position >= cards.Count)
        {
            Debug.LogError("WithDrawComponent：：根据索引获取不到对应的任务Item");
            return;
        }
        _lastTargetTaskItem = cards[position];
        _lastTargetTaskItem.SetGuide();
    }

    public void SelectPayTypeHandler(int select) => CurrentPayType = select;

    /// <summary>Places items left to right; a row narrower than its view stays centred in it, a wider one starts at its left.</summary>
    private static void LayOutRow(RectTransform content, List<RectTransform> items, float spacing)
    {
        float width = 0f;
        foreach (RectTransform item in items) width += item.SizeDelta.X;
        // There is one gap fewer than items; Math.Max keeps an empty row from getting a negative
        // width. Three badges 100 wide need 300 + 2 × 24 = 348.
        width += spacing * Math.Max(0, items.Count - 1);
        float viewWidth = (content.Parent as RectTransform)?.Rect.Width ?? width;
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 0.5f);
        content.Pivot = new Vector2(0.5f, 0.5f);
        content.SizeDelta = new Vector2(width, (content.Parent as RectTransform)?.Rect.Height ?? 0f);
        // The content is anchored at the view's centre, so a wide row moves right by half its
        // excess. For width 1000 in a view of 800 the shift is 100, which puts the left edge at
        // -500 + 100 = -400, the view's own left edge.
        content.AnchoredPosition = new Vector2(Math.Max(0f, (width - viewWidth) / 2f), 0f);
        float x = 0f;
        foreach (RectTransform item in items)
        {
            item.AnchorMin = item.AnchorMax = new Vector2(0f, 0.5f);
            item.Pivot = new Vector2(0f, 0.5f);
            item.AnchoredPosition = new Vector2(x, 0f);
            x += item.SizeDelta.X + spacing;
        }
    }

    /// <summary>Stacks items top to bottom, centred across; the content grows to hold them.</summary>
    private static void LayOutColumn(RectTransform content, List<RectTransform> items, float spacing, float padding)
    {
        float height = padding * 2f;
        foreach (RectTransform item in items) height += item.SizeDelta.Y;
        height += spacing * Math.Max(0, items.Count - 1);
        // Anchored across the parent's top edge, so a width delta of 0 means the parent's full
        // width, and the top pivot makes added height extend downwards.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, height);
        content.AnchoredPosition = Vector2.Zero;
        // Y falls going down. Two cards 200 high give a height of 48 + 400 + 36 = 484 and tops at
        // -24 and -260; the second ends at -460, leaving the 24 of bottom padding.
        float y = -padding;
        foreach (RectTransform item in items)
        {
            item.AnchorMin = item.AnchorMax = new Vector2(0.5f, 1f);
            item.Pivot = new Vector2(0.5f, 1f);
            item.AnchoredPosition = new Vector2(0f, y);
            y -= item.SizeDelta.Y + spacing;
        }
    }
}
