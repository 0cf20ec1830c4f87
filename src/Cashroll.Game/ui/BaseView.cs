using System.Collections;

namespace Common;

/// <summary>
/// A screen: a plain object that owns one root object loaded from its UI template and placed by the
/// view manager on its layer. Load once, initialise once, show and close any number of times.
/// </summary>
public abstract class BaseView : IView
{
    private GameObject? m_Root;

    public abstract string Path { get; }

    public abstract EViewType ViewType { get; }

    public virtual bool NeedUpdate => false;

    public virtual bool ShowBanner => false;

    public virtual int order => 0;

    /// <summary>The root object's transform; null before the first open and once destroyed.</summary>
    public Transform? root => m_Root is not null && m_Root.IsAlive ? m_Root.Transform : null;

    /// <summary>The root object, or null.</summary>
    public GameObject? gameObject => m_Root is not null && m_Root.IsAlive ? m_Root : null;

    public Type? BackFromView { get; set; }

    public Type? OpenFromView { get; set; }

    public abstract void Init();

    public abstract void OnShow();

    public abstract void UpdateData(int code);

    public virtual void OnLanguage()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void OnBack()
    {
    }

    /// <summary>The button Space and Enter press on this screen; none by default.</summary>
    protected virtual UIButton? DefaultButton => null;

    /// <summary>Space or Enter on the top screen: presses its default button when it shows.</summary>
    public virtual void Confirm() => KeyShortcut.Press(DefaultButton);

    public abstract void OnClose();

    public abstract void OnDestroy();

    /// <summary>Loads the view on first use (then fits it, initialises it and sets its texts) and shows it.</summary>
    public void Open()
    {
        Load();
        Show();
    }

    /// <summary>Loads the view hidden, ahead of its first opening, so that opening it only shows it.</summary>
    public void Prepare()
    {
        if (root is not null) return;
        Load();
        root?.GameObject.SetActive(false);
    }

    private void Load()
    {
        if (root is not null) return;
        m_Root = UIMgr.Current.LoadView(this);
        AdjustSafeArea();
        Init();
        OnLanguage();
    }

    public virtual void Show()
    {
        Transform? r = root;
        if (r is null)
        {
            Debug.LogError("请使用Open()");
            return;
        }
        Activate(r);
        UIMgr.Current.ShowView(this);
        OnShow();
    }

    /// <summary>Activates the root object and draws it on top of its layer.</summary>
    protected static void Activate(Transform r)
    {
        r.GameObject.SetActive(true);
        r.SetAsLastSibling();
    }

    public virtual void Hide() => Close();

    public virtual void Close()
    {
        Transform? r = root;
        if (r is null) return;
        r.GameObject.SetActive(false);
        UIMgr.Current.CloseView(this);
        OnClose();
    }

    /// <summary>Close for use as a callback that passes an argument.</summary>
    public void Close(object? _) => Close();

    public virtual void Back() => OnBack();

    public void Destroy()
    {
        GameObject? go = gameObject;
        if (go is null) return;
        OnDestroy();
        EngineObject.Destroy(go);
        m_Root = null;
    }

    /// <summary>Fits the first child of Main and Middle screens into the safe area.</summary>
    public virtual void AdjustSafeArea()
    {
        if (ViewType != EViewType.Main && ViewType != EViewType.Middle) return;
        Transform? r = root;
        if (r is null || r.ChildCount == 0) return;
        if (r.GetChild(0) is RectTransform child) AdjustSafeArea(child);
    }

    public void AdjustSafeArea(RectTransform r)
    {
        Rect safe = Application.SafeArea;
        float k = 1f / UIMgr.Current.CanvasScaleFactor;
        float w = Screen.Width, h = Screen.Height;
        r.OffsetMin = new Vector2(safe.XMin, safe.YMin) * k;
        r.OffsetMax = new Vector2(safe.XMax - w, safe.YMax - h) * k;
    }

    // ---- child lookup ----

    public GameObject? Find(string url) => Find(gameObject, url, false);

    public GameObject? Find(GameObject? obj, string url, bool ignoreError = false)
    {
        Transform? t = obj?.Transform.Find(url);
        if (t is not null) return t.GameObject;
        if (!ignoreError) Debug.LogError("找不到该控件! " + url);
        return null;
    }

    public T? Find<T>(string url) where T : class => Find<T>(gameObject, url, false);

    public T? Find<T>(GameObject? obj, string url, bool ignoreError = false) where T : class
    {
        Transform? t = obj?.Transform.Find(url);
        if (t is null)
        {
            if (!ignoreError) Debug.LogError(string.Format("找不到改控件! {0}", url));
            return null;
        }
        T? component = t.GameObject.GetComponent<T>();
        if (component is null && !ignoreError) Debug.LogError(string.Format("没有组件! <{0}>", typeof(T).Name));
        return component;
    }

    // ---- timing: routines run on the view manager's object ----

    public Coroutine? StartCoroutine(IEnumerator routine) => UIMgr.Current.StartCoroutine(routine);

    public void StopCoroutine(IEnumerator routine) => UIMgr.Instance?.StopCoroutine(routine);

    public void StopCoroutine(Coroutine? routine) => UIMgr.Instance?.StopCoroutine(routine);

    /// <summary>Calls <paramref name="callback"/> at the end of the current frame.</summary>
    public Coroutine? WaitForFrame(Action? callback) => StartCoroutine(EndOfFrame(callback));

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time.</summary>
    public Coroutine? WaitForSeconds(float seconds, Action? action) => StartCoroutine(GameSeconds(seconds, action));

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of real frame time; with 0 at once.</summary>
    public Coroutine? WaitForRealSeconds(float seconds, Action? action) => StartCoroutine(RealSeconds(seconds, action));

    private static IEnumerator EndOfFrame(Action? callback)
    {
        yield return new WaitForEndOfFrame();
        callback?.Invoke();
    }

    private static IEnumerator GameSeconds(float seconds, Action? action)
    {
        yield return new WaitForSeconds(seconds);
        action?.Invoke();
    }

    private static IEnumerator RealSeconds(float seconds, Action? action)
    {
        float t = 0f;
        while (true)
        {
            if (t == seconds)
            {
                action?.Invoke();
                yield break;
            }
            t = MathF.Min(t + Time.UnscaledDeltaTime, seconds);
            yield return null;
        }
    }
}
