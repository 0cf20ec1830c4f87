/*
 * Lets a developer change the running game from one panel. Init ties each button to a handler;
 * those that need a number parse it from the input fields and then write to the user data, the
 * prize list or the scene to load. Input that does not parse changes nothing and shows no message.
 * Both jumps go through LoadAfterFade, which waits for the camera fade before it loads.
 */
using System.Globalization;
using Common;
using Common.GameCore;
using Module;
using PrizeGame;

namespace UI;

/// <summary>A developer panel: adds balances and prize pieces, jumps to a level or bonus level, cycles the language, shows the frame rate.</summary>
public sealed class TestView : BaseView
{
    public const string ViewPath = "Prefabs/TestView";

    /// <summary>
    /// The order here is the order in which the language button cycles.
    /// </summary>
    public static readonly SystemLanguage[] langs =
    [
        SystemLanguage.English, SystemLanguage.German, SystemLanguage.French, SystemLanguage.Spanish,
        SystemLanguage.Portuguese, SystemLanguage.Russian, SystemLanguage.Korean, SystemLanguage.Japanese,
        SystemLanguage.ChineseSimplified, SystemLanguage.ChineseTraditional,
    ];

    public InputField? cashInput;
    public InputField? gemInput;
    public InputField? levelInput;
    public InputField? puzzleIdInput;
    public InputField? puzzleCountInput;
    public InputField? bonusLevelInput;
    public UIButton? AddCash;
    public UIButton? AddGem;
    public UIButton? goLevel;
    public UIButton? AddPuzzle;
    public UIButton? ChangeLanguage;
    public UIButton? BonusLevelChange;
    public UIButton? ShowFps;
    /// <summary>
    /// Index into langs of the last choice made here. It starts at 0 whatever language is in use,
    /// so the first press picks entry 1, German.
    /// </summary>
    public int langIndex;

    public override string Path => ViewPath;

    public override EViewType ViewType => EViewType.Other;

    public override void Init()
    {
        // Only the number in the child's name tells one field or button from another, so
        // renumbering the prefab's children would silently swap their roles.
        cashInput = Find<InputField>("Panel/InputField");
        gemInput = Find<InputField>("Panel/InputField (1)");
        levelInput = Find<InputField>("Panel/InputField (2)");
        puzzleIdInput = Find<InputField>("Panel/InputField (3)");
        puzzleCountInput = Find<InputField>("Panel/InputField (4)");
        bonusLevelInput = Find<InputField>("Panel/InputField (5)");
        AddCash = Find<UIButton>("Panel/Button")?.OnClick(_ => OnAddCash());
        AddGem = Find<UIButton>("Panel/Button (1)")?.OnClick(_ => OnAddGem());
        goLevel = Find<UIButton>("Panel/Button (2)")?.OnClick(_ => OnGoLevel());
        AddPuzzle = Find<UIButton>("Panel/Button (3)")?.OnClick(_ => OnAddPuzzle());
        ChangeLanguage = Find<UIButton>("Panel/Button (4)")?.OnClick(_ => OnChangeLanguage());
        BonusLevelChange = Find<UIButton>("Panel/Button (5)")?.OnClick(_ => OnBonusLevelChange());
        ShowFps = Find<UIButton>("Panel/Button (6)")?.OnClick(_ => FPSShow.Toggle());
    }

    public override void OnShow()
    {
    }

    public override void UpdateData(int code)
    {
    }

    // The panel has no close button of its own: the back key closes it.
    public override void OnBack() => Close();

    public override void OnClose()
    {
    }

    public override void OnDestroy()
    {
    }

    /// <summary>
    /// Fails on a missing field, empty text, a fraction or a number beyond int. A sign is accepted,
    /// so -500 in the cash field takes 500 cents away.
    /// </summary>
    private static bool TryInt(InputField? field, out int value) =>
        int.TryParse(field?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Reads a dot as the decimal mark whatever the device's culture: 1.5 parses, 1,5 does not.
    /// </summary>
    private static bool TryFloat(InputField? field, out float value) =>
        float.TryParse(field?.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    public void OnAddCash()
    {
        if (TryInt(cashInput, out int cents)) UserDataModule.Instance.OwnCent += cents;
    }

    public void OnAddGem()
    {
        if (TryFloat(gemInput, out float gems)) UserDataModule.Instance.OwnGems += gems;
    }

    public void OnGoLevel()
    {
        if (!TryInt(levelInput, out int level)) return;
        // Stored before the load, so the new scene starts with the chosen level already in the
        // user data.
        UserDataModule.Instance.Level = level;
        LoadAfterFade(UserDataModule.GetLevelSceneName(level));
    }

    public void OnAddPuzzle()
    {
        // Both fields must parse; otherwise no piece is added.
        if (TryInt(puzzleIdInput, out int id) && TryFloat(puzzleCountInput, out float count))
            PrizesModel.Instance.AddGoods2BagList(id, count, true);
    }

    public void OnBonusLevelChange()
    {
        // Entering 3 loads "CashLevel_3". The player's stored level is not touched.
        if (TryInt(bonusLevelInput, out int bonus)) LoadAfterFade("CashLevel_" + bonus.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Starts the fade, waits one second and only then checks the name, so an unknown scene is
    /// logged after the screen has faded and the current scene stays loaded.
    /// </summary>
    private void LoadAfterFade(string scene)
    {
        NoticeCenter.Instance.SentNotification(NoticeType.Camera_FadeOut);
        WaitForSeconds(1f, () =>
        {
            if (SceneManager.IsRegistered(scene)) SceneManager.LoadScene(scene);
            else Debug.LogError("TestView: no scene named " + scene);
        });
    }

    /// <summary>Moves to the next language and re-texts every loaded screen.</summary>
    public void OnChangeLanguage()
    {
        // Wraps at the end of the ten languages: from index 9, (9 + 1) % 10 gives 0.
        langIndex = (langIndex + 1) % langs.Length;
        SystemLanguage lang = langs[langIndex];
        Config.LanguageMgr.Instance.CurLang = lang;
        // The lookups read the device language on every call, so the choice must be made there too.
        Application.LanguageOverride = lang;
        // Walks a copy, because a view that opens another while re-texting itself would change the
        // dictionary and break the loop. The language is set in both places first, as OnLanguage
        // reads its texts from there.
        foreach (IView view in UIMgr.Current.AllViewDict.Values.ToList())
        {
            try
            {
                view.OnLanguage();
            }
            catch (Exception e)
            {
                // A screen that cannot re-text itself ends the walk; the panel stays usable.
                Debug.LogException(e);
                break;
            }
        }
    }
}
