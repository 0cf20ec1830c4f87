using System.Globalization;
using Common.GameCore;
using Config;
using Module;
using Quillfen.Blocks;

namespace Common;

/// <summary>
/// The loading screen: a bar that fills in 12 s (1 s once hurried), whose label never reaches 100 %,
/// and the finish action run when it is full.
/// </summary>
public sealed class LoadingView : FullView
{
    public const string ViewPath = "UI/LoadingView";

    /// <summary>Message shown on the very first loading, and on every later one.</summary>
    public const int FirstLoadingMessage = 10101;
    public const int LoadingMessage = 10102;

    private Slider? _loadingSlider;
    private Text? _progressLabel;
    private Text? _loadingDescLabel;

    public float loadingDuration = 12f;

    public Action? FinishAction;

    private Tweener lastTweener;

    private float _loadingValue;

    // Once full, a late hurry must not finish (and start the time sync) a second time.
    private bool m_finished;

    private readonly Action<int, object?> m_accelerate;

    public LoadingView() => m_accelerate = TryAccelerate;

    public override string Path => ViewPath;

    /// <summary>The bar's value, 0 to 1.</summary>
    public float LoadingValue => _loadingValue;

    /// <summary>The percentage text shown.</summary>
    public string ProgressText => _progressLabel?.Value ?? "";

    public string DescriptionText => _loadingDescLabel?.Value ?? "";

    public bool IsFinished => m_finished;

    public void Open(Action? ac)
    {
        FinishAction = ac;
        Open();
    }

    public override void Init()
    {
        _loadingSlider = Find<Slider>("Panel/Slider");
        _progressLabel = Find<Text>("Panel/Text (1)");
        _loadingDescLabel = Find<Text>("Panel/Text");
        NoticeCenter.Instance.Register(ENotice.Accelerate, m_accelerate);
        NoticeCenter.Instance.Register(ENotice.OpenAdsShow, m_accelerate);
    }

    public override void OnShow() => UpdateLoading();

    public void UpdateLoading()
    {
        lastTweener.Kill();
        lastTweener = Tweening.To(() => _loadingValue, OnValueTween, 1f, loadingDuration)
            .SetEase(Ease.OutCirc)
            .OnComplete(Finish);
    }

    public void OnValueTween(float value)
    {
        if (_loadingSlider is not null) _loadingSlider.Value = value;
        _loadingValue = value;
        int percent = Math.Min(99, (int)(value * 100f));
        if (_progressLabel is not null) _progressLabel.Value = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>An app-open ad was shown, or (with the gift-card switch on) the host asks to hurry: finish within 1 s.</summary>
    public void TryAccelerate(int code, object? data)
    {
        if (m_finished) return;
        if (code == (int)ENotice.Accelerate && !GiftCardABTest.Instance.bSwitch) return;
        loadingDuration = 1f;
        UpdateLoading();
    }

    public void Finish()
    {
        m_finished = true;
        FinishAction?.Invoke();
        AppFace.Instance.Upload("loading_finish", GiftCardABTest.Instance.bSwitch ? "1" : "2", "", "", "");
    }

    public override void OnLanguage()
    {
        if (_loadingDescLabel is null) return;
        PlayerPrefsMgr records = PlayerPrefsMgr.Instance;
        if (records.FirstLoading == 1)
        {
            _loadingDescLabel.Value = LanguageMgr.Instance.GetMessage(FirstLoadingMessage);
            records.FirstLoading = 0;
        }
        else
        {
            _loadingDescLabel.Value = LanguageMgr.Instance.GetMessage(LoadingMessage);
        }
    }

    public override void UpdateData(int code)
    {
    }

    public override void OnClose()
    {
        GameToPlatform.FinishLoading();
        RemoveHandlers();
    }

    public override void OnDestroy()
    {
        lastTweener.Kill();
        RemoveHandlers();
    }

    private void RemoveHandlers()
    {
        NoticeCenter.Instance.Remove(ENotice.Accelerate, m_accelerate);
        NoticeCenter.Instance.Remove(ENotice.OpenAdsShow, m_accelerate);
    }
}
