/*
 * Runs the settings dialog: three on/off switches backed by AudioMgr, two links to web pages and a
 * row of language buttons. Init finds the controls by their path in the prefab and wires them,
 * OnLanguage writes the texts, and OnShow copies the stored flags into the switches. A tap on a
 * switch comes back through OnSwitch, which redraws it and stores the new value. ApplyLook is the
 * one place that draws a switch, so the stored, tapped and re-texted cases look the same.
 */
using Common;
using Common.GameCore;
using Config;

namespace UI;

/// <summary>The settings dialog: music, sound and vibration switches and the terms and privacy pages.</summary>
public sealed class SettingView : Dialog
{
    public const string ViewPath = "UI/SettingView";
    public const string AtlasPath = "Texture/Atlas/GameView";

    /// <summary>Knob x on the track when a switch is on; off is the mirror image.</summary>
    public const float IconOnX = 106f;
    /// <summary>Where the ON/OFF word sits: on the track's free side, away from the knob.</summary>
    public const float StateOnX = -62f;
    /// <summary>
    /// Message ids of the ON and OFF words, shared by the three switches.
    /// </summary>
    public const int OnMessage = 41001;
    public const int OffMessage = 41002;
    public const float IconY = 6f;

    /// <summary>
    /// Controls stay null until Init, and after it when the prefab lacks the child, so code that
    /// uses them has to allow for null.
    /// </summary>
    public UIButton? CloseBtn;
    public Toggle? MusicToggle;
    public Toggle? SoundToggle;
    public Toggle? VibrateToggle;
    public NewLinkText? TermsOfService;
    public NewLinkText? PrivacyPolicy;
    /// <summary>
    /// Slot i, GameLanguages.All[i] and the child "Lang" + i stand for the same language, so the
    /// list and the prefab must keep the same order.
    /// </summary>
    public UIButton?[] LanguageButtons = new UIButton?[GameLanguages.All.Count];

    /// <summary>Caption of the language row.</summary>
    public const int LanguageTitleId = 43003;

    public override string Path => ViewPath;

    /// <summary>
    /// ToggleOf, OnSwitch and IconSprites treat any value but Music and Sound as Vibration, so a
    /// new member needs its own case in each of them.
    /// </summary>
    public enum Switch
    {
        Music,
        Sound,
        Vibration,
    }

    public override void Init()
    {
        CloseBtn = Find<UIButton>("Panel/Close");
        MusicToggle = Find<Toggle>("Panel/Toggle");
        SoundToggle = Find<Toggle>("Panel/Toggle (1)");
        VibrateToggle = Find<Toggle>("Panel/Toggle (2)");
        TermsOfService = Find<NewLinkText>("Panel/Terms");
        PrivacyPolicy = Find<NewLinkText>("Panel/Privacy");
        CloseBtn?.OnClick(_ => Close());
        for (int i = 0; i < LanguageButtons.Length; i++)
        {
            // Declared inside the loop so that each handler keeps its own entry; a handler that
            // captured i would see its final value, one past the end of the array.
            GameLanguages.Entry entry = GameLanguages.All[i];
            LanguageButtons[i] = Find<UIButton>("Panel/Languages/Lang" + i)?.OnClick(_ => OnLanguagePicked(entry));
        }
        MusicToggle?.OnValueChanged.AddListener(on => OnSwitch(Switch.Music, on));
        SoundToggle?.OnValueChanged.AddListener(on => OnSwitch(Switch.Sound, on));
        VibrateToggle?.OnValueChanged.AddListener(on => OnSwitch(Switch.Vibration, on));
        // A static slot that is assigned, not added to, so a second Init does not stack handlers.
        // It stays set after the dialog closes.
        Application.UrlFailureHandler = LinkToast.Show;
        // The address is read at the click, not here, so settings that change after Init still
        // count.
        TermsOfService?.onHrefClick.AddListener(_ => OpenPage(GameSettings.Current.TermsUrl));
        PrivacyPolicy?.onHrefClick.AddListener(_ => OpenPage(GameSettings.Current.PrivacyUrl));
    }

    /// <summary>
    /// Opens nothing and logs a warning when no address is set. The Uri must be absolute, since
    /// AbsoluteUri throws on a relative one.
    /// </summary>
    private static void OpenPage(Uri? page)
    {
        if (page is null) Debug.LogWarning("SettingView: no address configured for this page");
        else Application.OpenURL(page.AbsoluteUri);
    }

    public override void OnLanguage()
    {
        LanguageMgr lang = LanguageMgr.Instance;
        SetText("Panel/Title", lang.GetMessage(10501));
        SetText("Panel/Text", lang.GetMessage(10504));
        SetText("Panel/Text (1)", lang.GetMessage(10505));
        SetText("Panel/Text (2)", lang.GetMessage(10506));
        // The tag makes the words clickable; its value 1 is not used, as both click handlers
        // ignore their argument.
        if (TermsOfService is not null) TermsOfService.Value = "<a href=1>" + lang.GetMessage(10507) + "</a>";
        if (PrivacyPolicy is not null) PrivacyPolicy.Value = "<a href=1>" + lang.GetMessage(10508) + "</a>";
        // The ON and OFF words are texts too, so each switch is redrawn in its present position,
        // without raising a change event.
        foreach (Switch which in Enum.GetValues<Switch>())
            if (ToggleOf(which) is { } toggle) ApplyLook(toggle, which, toggle.IsOn);
        SetText("Panel/LanguageTitle", lang.GetMessage(LanguageTitleId));
        for (int i = 0; i < LanguageButtons.Length; i++)
        {
            string name = lang.GetMessage(GameLanguages.All[i].NameId);
            // An empty message falls back to the language's own name, so a button is not left
            // blank for lack of a translation.
            SetText("Panel/Languages/Lang" + i + "/Text", name.Length > 0 ? name : GameLanguages.All[i].NativeName);
        }
        MarkLanguage();
    }

    private void OnLanguagePicked(GameLanguages.Entry entry)
    {
        // A tap on the language in use does nothing. For another one the blue mark moves when
        // OnLanguage or OnShow next runs, not here.
        if (entry == GameLanguages.Current) return;
        GameLanguages.Choose(entry);
    }

    // The language in use is the blue one.
    private void MarkLanguage()
    {
        GameLanguages.Entry current = GameLanguages.Current;
        for (int i = 0; i < LanguageButtons.Length; i++)
        {
            if (LanguageButtons[i] is not { } button) continue;
            bool on = GameLanguages.All[i] == current;
            if (button.GameObject.GetComponent<Image>() is { } bg)
                bg.Sprite = ResMgr.Instance.LoadSpriteWithAtlas(UiBuild.UiAtlas, on ? "btn_blue" : "panel_inner");
            if (button.Transform.Find("Text")?.GameObject.GetComponent<Text>() is { } label) label.Color = on ? Color.White : MainScreenArt.Ink;
        }
    }

    /// <summary>
    /// Looks the path up on each call and skips a missing text, so a prefab without that label
    /// still works.
    /// </summary>
    private void SetText(string path, string value)
    {
        Text? text = Find<Text>(path);
        if (text is not null) text.Value = value;
    }

    // The switches show what is stored, so a switch turned off stays shown off the next time.
    public override void OnShow()
    {
        // Comes before the audio check, so the language mark is right even when there is no audio
        // manager and the switches are left as they were.
        MarkLanguage();
        AudioMgr? audio = AudioMgr.Instance;
        if (audio is null) return;
        Show(MusicToggle, Switch.Music, audio.MusicOn);
        Show(SoundToggle, Switch.Sound, audio.SoundOn);
        Show(VibrateToggle, Switch.Vibration, audio.VibrationOn);
    }

    private static void Show(Toggle? toggle, Switch which, bool on)
    {
        if (toggle is null) return;
        // Setting the value with a notification would run OnSwitch, which plays the click and
        // writes the flag back, just from opening the dialog. As the listener does not run, the
        // look is applied by hand on the next line.
        toggle.SetIsOnWithoutNotify(on);
        ApplyLook(toggle, which, on);
    }

    public override void OnBack() => KeyShortcut.Press(CloseBtn);

    public override void OnClose()
    {
    }

    public override void OnDestroy()
    {
    }

    private Toggle? ToggleOf(Switch which) => which switch
    {
        Switch.Music => MusicToggle,
        Switch.Sound => SoundToggle,
        _ => VibrateToggle,
    };

    /// <summary>
    /// Handles a tap on a switch. The click clip is asked for before the flag is written, so the
    /// player still sees the old setting at that moment. The look is updated before the null check,
    /// so without an audio manager the switch still moves but nothing is stored.
    /// </summary>
    private void OnSwitch(Switch which, bool on)
    {
        AudioMgr? audio = AudioMgr.Instance;
        audio?.PlayClipById(1);
        if (ToggleOf(which) is { } toggle) ApplyLook(toggle, which, on);
        if (audio is null)
        {
            Debug.LogError("SettingView: no audio manager to switch");
            return;
        }
        switch (which)
        {
            case Switch.Music:
                audio.MusicOn = on;
                break;
            case Switch.Sound:
                audio.SoundOn = on;
                break;
            default:
                audio.VibrationOn = on;
                break;
        }
    }

    /// <summary>Sprite names of a switch's knob, on and off.</summary>
    public static (string On, string Off) IconSprites(Switch which) => which switch
    {
        Switch.Music => ("frame_0001", "frame_0000"),
        Switch.Sound => ("frame_0003", "frame_0002"),
        _ => ("frame_0005", "frame_0004"),
    };

    /// <summary>
    /// Draws the switch for the given state and leaves its value alone. On puts the knob at x 106
    /// and the word at x -62; off mirrors them to -106 and 62. Parts missing from the prefab are
    /// skipped.
    /// </summary>
    public static void ApplyLook(Toggle toggle, Switch which, bool on)
    {
        ResMgr res = ResMgr.Instance;
        Transform t = toggle.Transform;
        if (t.Find("Background")?.GameObject.GetComponent<Image>() is { } bg)
            bg.Sprite = res.LoadSpriteWithAtlas(AtlasPath, on ? "btn_on" : "btn_off");
        if (t.Find("State")?.GameObject.GetComponent<Text>() is { } state)
        {
            state.Value = LanguageMgr.Instance.GetMessage(on ? OnMessage : OffMessage);
            // Only x changes; the word keeps the height the prefab gave it.
            state.RectTransform.AnchoredPosition = new Vector2(on ? StateOnX : -StateOnX, state.RectTransform.AnchoredPosition.Y);
        }
        Transform? icon = t.Find("Icon");
        if (icon is null) return;
        (string onName, string offName) = IconSprites(which);
        if (icon.GameObject.GetComponent<Image>() is { } img) img.Sprite = res.LoadSpriteWithAtlas(AtlasPath, on ? onName : offName);
        icon.LocalPosition = new Vector3(on ? IconOnX : -IconOnX, IconY, 0f);
    }
}
