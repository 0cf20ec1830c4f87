using Common.GameCore;

namespace Common;

/// <summary>
/// The framework's button: click sound, a disabled state that shows a message instead of acting,
/// an automatic re-enable after a cool-down, grey-out, and a click report tagged with its path.
/// </summary>
public class UIButton : Button
{
    /// <summary>Length of "UIRoot/UICanvas/", the part of every screen button's path the tag leaves out.</summary>
    public const int RootPathLength = 16;

    private VoidDelegate? m_onClick;
    public int SoundId = 1;
    public int Key;
    public float CDTime;
    public bool m_disabled;
    public string msg_key = "";
    public string tag = "";
    [NonSerialized] private Coroutine? m_enableRoutine;

    private static UIMaterial? s_grey;

    public VoidDelegate? onClick
    {
        get => m_onClick;
        set
        {
            tag = MakeTag(GetPath(GameObject));
            m_onClick = value;
        }
    }

    public new UIButton OnClick(VoidDelegate? callback)
    {
        onClick = callback;
        return this;
    }

    public UIButton SetCDTime(float seconds)
    {
        CDTime = seconds;
        return this;
    }

    public UIButton SetSoundId(int id)
    {
        SoundId = id;
        return this;
    }

    public UIButton SetKey(int key)
    {
        Key = key;
        return this;
    }

    public bool GetEnabled() => !m_disabled;

    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        AfterClick();
    }

    /// <summary>Does what a click on the button does (the back key presses a dialog's close this way).</summary>
    public void Press()
    {
        if (IsActiveAndEnabled && IsInteractable()) base.OnClick.Invoke();
        AfterClick();
    }

    private void AfterClick()
    {
        AudioMgr.Instance?.PlayClipById(SoundId);
        if (m_disabled || !IsInteractable()) Toast.Open(msg_key);
        else m_onClick?.Invoke(this);
        if (!string.IsNullOrEmpty(tag)) AppFace.Instance.Upload("all_button_click", tag, "", "", "");
    }

    public void SetDisabled(string key, bool autoEnable, bool grey)
    {
        m_disabled = true;
        msg_key = key;
        if (grey) ToGrey();
        CancelEnable();
        if (autoEnable && CDTime > 0f)
            m_enableRoutine = Invoke(SetEnabled, CDTime);
    }

    public void SetEnabled()
    {
        CancelEnable();
        m_disabled = false;
        ToColor();
    }

    public void SetEnabled(UIMaterial? material)
    {
        CancelEnable();
        m_disabled = false;
        ToColor(material);
    }

    public void ToGrey()
    {
        UIMgr? mgr = UIMgr.Instance;
        UIMaterial grey = mgr?.mat_Grey ?? (s_grey ??= UIMaterial.CreateGrey());
        foreach (Graphic g in GameObject.GetComponentsInChildren<Graphic>(true))
        {
            if (mgr is not null && mgr.mat_Grey is not null) mgr.SetToGrey(g);
            else g.Material = grey;
        }
    }

    public void ToColor()
    {
        foreach (Graphic g in GameObject.GetComponentsInChildren<Graphic>(true)) g.Material = null;
    }

    public void ToColor(UIMaterial? material)
    {
        foreach (Graphic g in GameObject.GetComponentsInChildren<Graphic>(true)) g.Material = material;
    }

    private void CancelEnable()
    {
        if (m_enableRoutine is null) return;
        StopCoroutine(m_enableRoutine);
        m_enableRoutine = null;
    }

    /// <summary>The object names from the root down, joined by "/".</summary>
    public static string GetPath(GameObject? go)
    {
        if (go is null) return "";
        var parts = new List<string>();
        for (Transform? t = go.Transform; t is not null; t = t.Parent) parts.Add(t.GameObject.Name);
        parts.Reverse();
        return string.Join('/', parts);
    }

    /// <summary>The analytics tag of a path: the view's name and the path inside it, joined by "-".</summary>
    public static string MakeTag(string path)
    {
        // Paths outside the UI root are shorter than the root part; they keep what is there.
        string rest = path.Length > RootPathLength ? path[RootPathLength..] : "";
        rest = rest[(rest.IndexOf('/') + 1)..];
        return rest.Replace('/', '-');
    }
}
