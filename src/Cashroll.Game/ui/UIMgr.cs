/*
 * Creates, caches, shows and destroys the screens under one persistent UI root. CreateRoot
 * instantiates the root template, whose Awake publishes the instance and builds one layer object
 * per view type, so lookups through Current throw until that has happened. A view is cached by
 * getView, gets its object through LoadView, enters and leaves its layer through ShowView and
 * CloseView, and is destroyed by delView or Clear. Update sends keys to the highest layer that
 * holds a view and then updates the layers.
 */
using System.Collections;
using Common.GameCore;
using Common.GameCore.MVC;

namespace Common;

/// <summary>
/// The single owner of every screen: one instance per view class, loaded on first open, placed on one
/// of ten stacked layers, with the back key routed to the topmost layer and per-frame updates for the
/// views that ask for them. Lives on the UI root object, which survives scene loads.
/// </summary>
public sealed class UIMgr : Behaviour
{
    /// <summary>Name of the root canvas child.</summary>
    public const string CanvasName = "UICanvas";

    /// <summary>Template of the whole UI root (see <see cref="CreateRoot"/>).</summary>
    public const string RootPath = "Common/UI/UIRoot";

    public const string MaskPath = "Common/UI/Mask";
    public const string BlankPath = "Common/UI/Blank";

    /// <summary>
    /// Set by Awake and cleared by OnDestroy or a process reset. Read it through Instance, which
    /// also rejects a destroyed manager.
    /// </summary>
    private static UIMgr? s_instance;

    static UIMgr() => ProcessState.OnReset(() => s_instance = null);

    // Containers, bottom to top; set by the root template.
    public Transform? GroundCanvas;
    public Transform? InGameCanvas;
    public Transform? MainCanvas;
    public Transform? SubDialogCanvas;
    public Transform? MiddleCanvas;
    public Transform? DialogCanvas;
    public Transform? GuideCanvas;
    public Transform? TransitionCanvas;
    public Transform? OtherCanvas;
    public Transform? ToastCanvas;

    public UIMaterial? mat_Shadow;
    public UIMaterial? mat_Grey;
    public UIMaterial? mat_Default;

    /// <summary>
    /// Filled in Awake. GetLayer falls back to the Main entry for a type that has none, so Main
    /// must be present.
    /// </summary>
    [NonSerialized] private Dictionary<EViewType, CanvasLayer> m_CurrentViewDict = new();
    /// <summary>
    /// Keyed by the short class name, so two view classes with the same name in different
    /// namespaces compete for one slot. An entry may exist before its view has an object.
    /// </summary>
    [NonSerialized] private Dictionary<string, IView> m_AllViewDict = new(StringComparer.Ordinal);
    [NonSerialized] private float m_scaleFactor = 1f;
    [NonSerialized] private UIEventFilter? m_UIEventFilter;
    [NonSerialized] private EventSystem? lastEventSystem;

    /// <summary>
    /// Receives the template, not the new instance, and runs just before the copy is made.
    /// </summary>
    public Action<GameObject>? CreateHandler;
    public Action<IView>? ShowHandler;
    public Action<IView>? CloseHandler;

    // The back key walks these from the top; Toast and Ground never get it.
    private static readonly EViewType[] s_backOrder =
    [
        EViewType.Other, EViewType.Transition, EViewType.Guide, EViewType.Dialog,
        EViewType.Middle, EViewType.SubDialog, EViewType.Main, EViewType.InGame,
    ];

    // Middle comes last: the older list left it out, which left its screens deaf to the pointer.
    private static readonly EViewType[] s_raycasterOrder =
    [
        EViewType.Ground, EViewType.InGame, EViewType.Main, EViewType.Dialog, EViewType.SubDialog,
        EViewType.Guide, EViewType.Transition, EViewType.Other, EViewType.Toast, EViewType.Middle,
    ];

    /// <summary>The live manager, or null before the UI root woke (or after it was destroyed).</summary>
    public static UIMgr? Instance => s_instance is not null && s_instance.IsAlive ? s_instance : null;

    /// <summary>The live manager; a missing UI root is a start-up error.</summary>
    public static UIMgr Current => Instance ?? throw new InvalidOperationException("The UI root is not created yet (UIMgr.CreateRoot).");

    public float CanvasScaleFactor => m_scaleFactor;

    public UIEventFilter? EventFilter => m_UIEventFilter;

    public IReadOnlyDictionary<string, IView> AllViewDict => m_AllViewDict;

    /// <summary>The layer objects by type (for inspection and tests).</summary>
    public IReadOnlyDictionary<EViewType, CanvasLayer> Layers => m_CurrentViewDict;

    /// <summary>Makes sure the UI root exists: instantiates the root template once per process.</summary>
    public static UIMgr CreateRoot()
    {
        // Makes repeated calls harmless: a live root is returned and nothing is instantiated.
        if (Instance is { } live) return live;
        GameObject template = Resources.Load<GameObject>(RootPath)
            ?? throw new InvalidOperationException($"No UI root template at '{RootPath}' (call UiTemplates.Register first).");
        GameObject root = Instantiate(template);
        // The root's name is part of the path UIButton.MakeTag cuts by a fixed length of 16, so
        // renaming the root changes the click tags.
        root.Name = template.Name;
        return root.GetComponent<UIMgr>() ?? throw new InvalidOperationException($"The template '{RootPath}' has no UIMgr.");
    }

    protected override void Awake()
    {
        // A second root destroys itself and leaves before touching the shared state, so the first
        // one keeps its layers and stays the instance.
        if (Instance is not null && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        s_instance = this;
        DontDestroyOnLoad(GameObject);
        // Controllers run their routines on the view manager.
        ControlRoutineHost.Provider = static () => Instance;
        // Multi-touch stays off until SetCanvasTouchFilter turns it on together with the filter.
        EventSystem.Current.MultiTouchEnabled = false;
        Canvas? canvas = Transform.Find(CanvasName)?.GetComponent<Canvas>();
        m_scaleFactor = canvas?.ScaleFactor ?? 1f;
        // Main alone gets a back stack. The order layers keep several views sorted by order.
        // Layers are given the containers as they stand now, so the template must have set those
        // fields before Awake.
        m_CurrentViewDict = new Dictionary<EViewType, CanvasLayer>
        {
            [EViewType.Ground] = new OrderCanvasLayer(GroundCanvas, 0),
            [EViewType.InGame] = new OrderCanvasLayer(InGameCanvas, 0),
            [EViewType.Main] = new RecordCanvasLayer(MainCanvas, 1),
            [EViewType.SubDialog] = new CanvasLayer(SubDialogCanvas, 1),
            [EViewType.Middle] = new OrderCanvasLayer(MiddleCanvas, 0),
            [EViewType.Dialog] = new CanvasLayer(DialogCanvas, 1),
            [EViewType.Guide] = new CanvasLayer(GuideCanvas, 1),
            [EViewType.Transition] = new CanvasLayer(TransitionCanvas, 1),
            [EViewType.Other] = new OrderCanvasLayer(OtherCanvas, 0),
            [EViewType.Toast] = new CanvasLayer(ToastCanvas, 1),
        };
    }

    protected override void OnDestroy()
    {
        // The check keeps a duplicate root, which also ends up here, from clearing the live
        // instance.
        if (ReferenceEquals(s_instance, this)) s_instance = null;
    }

    protected override void Update()
    {
        // A second root that is destroying itself has no layers.
        if (!ReferenceEquals(s_instance, this)) return;
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            // Only the first layer from the top that holds a view gets Back; the break keeps one
            // key press from closing views on several layers.
            foreach (EViewType type in s_backOrder)
            {
                CanvasLayer layer = GetLayer(type);
                if (layer.GetLast() is null) continue;
                layer.Back();
                break;
            }
        }
        else if ((Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Return)) && !Typing())
        {
            // The top view takes the key even when it is not a BaseView and so has no Confirm;
            // lower layers are not tried in that case.
            foreach (EViewType type in s_backOrder)
            {
                if (GetLayer(type).GetLast() is not { } top) continue;
                (top as BaseView)?.Confirm();
                break;
            }
        }
        // Covers the values from 0 through Toast. A new view type above Toast would get no
        // updates, and one below it without a layer would make GetLayer return Main and update it
        // a second time.
        for (int i = 0; i <= (int)EViewType.Toast; i++) GetLayer((EViewType)i).Update();
    }

    // Space and Enter belong to a text field that has the focus.
    private static bool Typing() => EventSystem.Current.CurrentSelectedGameObject?.GetComponent<InputField>() is { IsFocused: true };

    // ---- lookup and lifetime of views ----

    public static T GetView<T>() where T : class, IView, new() => Current.getView<T>();

    /// <summary>
    /// The static forms forward to the instance methods with the lower-case names and throw through
    /// Current when there is no live root.
    /// </summary>
    public static IView GetView(Type type) => Current.getView(type);

    public static EViewState GetState<T>() where T : IView => Current.getState(typeof(T).Name);

    public static EViewState GetState(Type type) => Current.getState(type.Name);

    public static void DelView<T>() where T : IView => Current.delView(typeof(T));

    public static void DelView(Type type) => Current.delView(type);

    public T getView<T>() where T : class, IView, new()
    {
        string key = typeof(T).Name;
        if (m_AllViewDict.TryGetValue(key, out IView? cached))
        {
            // A different class under the same short name is a programming error.
            return (T)cached;
        }
        // The registry creates the view only when the class registered under this name is exactly
        // T; otherwise the new() constraint supplies a plain instance.
        T view = ViewRegistry.TryGet(key, out ViewRegistration? reg) && reg.ViewType == typeof(T)
            ? (T)ViewRegistry.Create(typeof(T))
            : new T();
        m_AllViewDict[key] = view;
        return view;
    }

    /// <summary>
    /// Unlike the generic form, this has no constructor to fall back on and depends on
    /// ViewRegistry.Create for a class not cached yet.
    /// </summary>
    public IView getView(Type type)
    {
        string key = type.Name;
        if (m_AllViewDict.TryGetValue(key, out IView? cached))
        {
            if (!type.IsInstanceOfType(cached))
                throw new InvalidCastException($"The view cached as '{key}' is a {cached.GetType().FullName}, not a {type.FullName}.");
            return cached;
        }
        IView view = ViewRegistry.Create(type);
        m_AllViewDict[key] = view;
        return view;
    }

    public EViewState getState<T>() where T : IView => getState(typeof(T).Name);

    public EViewState getState(Type type) => getState(type.Name);

    /// <summary>
    /// None covers both a view that was never requested and one that is cached but has no root
    /// object. Otherwise the root's own active flag decides, whatever its parents' state.
    /// </summary>
    public EViewState getState(string key)
    {
        if (!m_AllViewDict.TryGetValue(key, out IView? view)) return EViewState.None;
        Transform? root = view.root;
        if (root is null) return EViewState.None;
        return root.GameObject.ActiveSelf ? EViewState.Open : EViewState.Close;
    }

    public void delView<T>() where T : IView => delView(typeof(T));

    public void delView(Type type)
    {
        EViewState s = getState(type);
        // A cached view that has no root object is left in the dictionary.
        if (s == EViewState.None) return;
        IView view = m_AllViewDict[type.Name];
        // An open view is hidden and told OnClose directly, not through CloseView, so CloseHandler
        // is not invoked from here.
        if (s == EViewState.Open)
        {
            view.root!.GameObject.SetActive(false);
            view.OnClose();
        }
        // Clear is used instead of Remove, because Remove on the Main layer would reopen the
        // previous screen from the back stack.
        GetLayer(view.ViewType).Clear(view);
        view.Destroy();
        m_AllViewDict.Remove(type.Name);
    }

    /// <summary>Destroys every cached view except <paramref name="exclude"/>, then renews the raycasters.</summary>
    public Coroutine? Clear(IView[]? exclude) => StartCoroutine(ClearRoutine(exclude));

    private IEnumerator ClearRoutine(IView[]? exclude)
    {
        // Loops over a copy, since delView removes entries and a view's own closing code may
        // request other views, which would upset a loop over the live dictionary.
        foreach (IView view in m_AllViewDict.Values.ToList())
        {
            // A null or empty array excludes nothing.
            if (exclude is not null && exclude.Length > 0 && Array.IndexOf(exclude, view) >= 0) continue;
            delView(view.GetType());
        }
        // The engine's event system is process-wide rather than an object: forgetting its presses and
        // drags is what destroying it did.
        EventSystem.Current.Reset();
        foreach (GraphicRaycaster r in GameObject.GetComponentsInChildren<GraphicRaycaster>(true)) Destroy(r);
        // Keeps removal and re-adding apart, so that a container does not carry its old and new
        // raycaster together.
        yield return new WaitForEndOfFrame();
        foreach (EViewType type in s_raycasterOrder)
        {
            Transform? container = GetCanvasTrans(type);
            if (container is not null && container.GameObject.GetComponent<Canvas>() is not null)
                container.GameObject.AddComponent<GraphicRaycaster>();
        }
    }

    public IView? GetLast(EViewType type) => GetLayer(type).GetLast();

    // ---- calls from the view base classes ----

    public GameObject LoadView(IView view)
    {
        // The view type alone decides the parent. A missing container or a missing template is an
        // error here, not a null result.
        Transform parent = GetCanvas(view);
        GameObject go = LoadPrefab(view.Path, parent)
            ?? throw new InvalidOperationException($"No UI template at '{view.Path}' for {view.GetType().Name}.");
        // This name becomes the first part of the tag for buttons inside the view, because MakeTag
        // drops the layer's name before it.
        go.Name = getPrefabName(view.Path);
        if (view is Dialog)
        {
            GameObject? mask = LoadPrefab(MaskPath, go.Transform);
            // As first child the mask is drawn behind the dialog's own content; the dialog still
            // loads if the mask template is missing.
            mask?.Transform.SetAsFirstSibling();
            LoadPrefab(BlankPath, go.Transform);
        }
        return go;
    }

    public IView? ShowView(IView view)
    {
        // The show is reported before the layer takes the view, so ShowHandler runs while GetLast
        // still gives the earlier one.
        OnViewShow(view);
        return GetLayer(view.ViewType).ShowView(view);
    }

    public IView? ShowHome(IView view)
    {
        // Layers without a back stack use the ordinary path. ShowView reports the show itself, so
        // either way it is reported once.
        if (GetLayer(view.ViewType) is not RecordCanvasLayer record) return ShowView(view);
        OnViewShow(view);
        return record.ShowHome(view);
    }

    public void CloseView(IView view)
    {
        // On the Main layer this can reopen the previous screen, so CloseHandler for the closed
        // view comes after that Open call.
        GetLayer(view.ViewType).Remove(view);
        CloseHandler?.Invoke(view);
    }

    public void OnViewShow(IView view)
    {
        UploadShow(view);
        ShowHandler?.Invoke(view);
    }

    public void UploadShow(IView view) => AppFace.Instance.Upload("all_interface_show", view.GetType().Name, "", "", "");

    // ---- canvases and objects ----

    private CanvasLayer GetLayer(EViewType type) =>
        m_CurrentViewDict.TryGetValue(type, out CanvasLayer? layer) ? layer : m_CurrentViewDict[EViewType.Main];

    public Transform GetCanvas(IView view) => GetCanvasTrans(view.ViewType)
        ?? throw new InvalidOperationException($"The UI root has no container for {view.ViewType}.");

    /// <summary>
    /// Unknown types go to the Main container, matching the fallback in GetLayer; keep the two in
    /// step when adding a type.
    /// </summary>
    public Transform? GetCanvasTrans(EViewType type) => type switch
    {
        EViewType.Ground => GroundCanvas,
        EViewType.InGame => InGameCanvas,
        EViewType.Main => MainCanvas,
        EViewType.SubDialog => SubDialogCanvas,
        EViewType.Middle => MiddleCanvas,
        EViewType.Dialog => DialogCanvas,
        EViewType.Guide => GuideCanvas,
        EViewType.Transition => TransitionCanvas,
        EViewType.Other => OtherCanvas,
        EViewType.Toast => ToastCanvas,
        _ => MainCanvas,
    };

    public Canvas? GetCanvas(EViewType type) => GetCanvasTrans(type)?.GameObject.GetComponent<Canvas>();

    /// <summary>
    /// Replaces the field that GetCanvasTrans reads, so views loaded later get the new parent. The
    /// layer dictionary and objects already loaded are not touched.
    /// </summary>
    public void SetCanvas(EViewType type, Canvas canvas)
    {
        Transform t = canvas.Transform;
        switch (type)
        {
            case EViewType.Ground: GroundCanvas = t; break;
            case EViewType.InGame: InGameCanvas = t; break;
            case EViewType.SubDialog: SubDialogCanvas = t; break;
            case EViewType.Middle: MiddleCanvas = t; break;
            case EViewType.Dialog: DialogCanvas = t; break;
            case EViewType.Guide: GuideCanvas = t; break;
            case EViewType.Transition: TransitionCanvas = t; break;
            case EViewType.Other: OtherCanvas = t; break;
            case EViewType.Toast: ToastCanvas = t; break;
            default: MainCanvas = t; break;
        }
    }

    private Canvas? RootCanvas => Transform.Find(CanvasName)?.GetComponent<Canvas>();

    public IUICamera? GetCamera() => RootCanvas?.WorldCamera;

    public void SetCamera(IUICamera? camera, float distance)
    {
        Canvas? canvas = RootCanvas;
        if (canvas is null) return;
        canvas.WorldCamera = camera;
        canvas.PlaneDistance = distance;
    }

    public static string getPrefabName(string path)
    {
        // "Common/UI/Toast" gives "Toast"; a path without a slash comes back whole.
        int i = path.LastIndexOf('/');
        return i < 0 ? path : path[(i + 1)..];
    }

    public GameObject? LoadPrefab(string path, Transform parent)
    {
        GameObject? template = ResMgr.Instance.LoadUI(path);
        // Null means no template was found, and the caller decides: LoadView throws for the view
        // itself but goes on without a mask or blank.
        return template is null ? null : CreateInstantiate(template, parent);
    }

    public GameObject CreateInstantiate(GameObject template, Transform parent)
    {
        CreateHandler?.Invoke(template);
        return Instantiate(template, parent, false);
    }

    /// <summary>
    /// With mat_Grey unset this would clear the material, so UIButton.ToGrey calls it only when
    /// mat_Grey is present and otherwise uses its own grey.
    /// </summary>
    public void SetToGrey(Graphic graphic) => graphic.Material = mat_Grey;

    public void ResetGraphic(Graphic graphic) => graphic.Material = null;

    public void ResetGraphic(Graphic graphic, UIMaterial? material) => graphic.Material = material;

    /// <summary>Off: remembers the event system and stops UI input; on: restores the remembered one.</summary>
    public void SetEnable(bool enable)
    {
        if (!enable)
        {
            // The system is remembered so that the same one is switched back on later; enabling
            // without an earlier disable does nothing.
            lastEventSystem = EventSystem.Current;
            lastEventSystem.Enabled = false;
        }
        else if (lastEventSystem is not null)
        {
            lastEventSystem.Enabled = true;
        }
    }

    public static void SetActive(GameObject? go, bool active)
    {
        // Skips null and objects already in the wanted state, avoiding a needless SetActive call.
        if (go is not null && go.ActiveSelf != active) go.SetActive(active);
    }

    /// <summary>Installs the one-finger input filter over the whole screen on the Toast container.</summary>
    public void SetCanvasTouchFilter()
    {
        // Further fingers are now delivered, and UIEventFilter drops those whose pointer id is not
        // 0.
        EventSystem.Current.MultiTouchEnabled = true;
        GameObject target = (ToastCanvas ?? Transform).GameObject;
        // Existing components are reused, so calling this again adds no second blank or filter.
        UIBlank blank = target.GetComponent<UIBlank>() ?? target.AddComponent<UIBlank>();
        // The blank must be hit first, because the filter forwards to the second raycast hit.
        blank.RaycastTarget = true;
        m_UIEventFilter = target.GetComponent<UIEventFilter>() ?? target.AddComponent<UIEventFilter>();
    }
}
