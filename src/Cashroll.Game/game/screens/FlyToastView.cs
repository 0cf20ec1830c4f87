using Common;
using Common.GameCore;

namespace UI;

/// <summary>A burst of gem, cash or key icons that scatter and fly to a target on screen.</summary>
public sealed class FlyToastView : BaseView
{
    public const string ViewPath = "Prefabs/FlyToastView";
    public const string IconPath = "Prefabs/FlyIcon";

    /// <summary>Seconds of game time after which the view closes.</summary>
    public const float ShowSeconds = 3f;

    /// <summary>Vibration at each landing, in milliseconds.</summary>
    public const int LandVibration = 50;

    /// <summary>
    /// Screen-space length, in reference-canvas units, of one unit of scatter radius: the table's radii
    /// were set for a camera canvas, where a world unit is a few icon widths.
    /// </summary>
    public const float ScatterUnit = 160f;

    public Transform? startPt;
    public Transform? endPt;
    public List<GameObject> icons = new();

    // The flights still under way; a close stops them so no landing follows it.
    private readonly List<Sequence> m_flights = new();

    public override string Path => ViewPath;

    public override EViewType ViewType => EViewType.Toast;

    /// <summary>How each kind of icon looks and moves.</summary>
    public static (string Atlas, string Sprite, float Scale, float Radius, float FirstMove, float FinalMove) StyleOf(FlyIconType type) => type switch
    {
        FlyIconType.Gem => ("Texture/Atlas/GameView", "pic_dim", 0.8f, 0.6f, 0.1f, 0.2f),
        FlyIconType.Cash => ("Texture/Atlas/GameView", "pic_cash_top", 1f, 1f, 0.5f, 0.5f),
        _ => ("Texture/Atlas/GameView_1", "key", 1f, 1f, 0.5f, 0.5f),
    };

    public void Open(Vector3 start, Vector3 end, FlyIconType iconType, int count, Action? completeCallBack)
    {
        Open();
        Transform? r = root;
        if (r is null) return;
        if (startPt is not null) startPt.Position = start;
        if (endPt is not null) endPt.Position = end;

        var style = StyleOf(iconType);
        Sprite? sprite = ResMgr.Instance.LoadSpriteWithAtlas(style.Atlas, style.Sprite);
        GameObject? template = ResMgr.Instance.LoadPrefab(IconPath);
        if (template is null)
        {
            Debug.LogError("no icon template " + IconPath);
            return;
        }
        float scatter = style.Radius * ScatterUnit * (UIMgr.Instance?.CanvasScaleFactor ?? 1f);
        for (int i = 0; i < count; i++)
        {
            GameObject icon = EngineObject.Instantiate(template, r, false);
            icon.Transform.LocalScale = new Vector3(style.Scale, style.Scale, style.Scale);
            if (icon.GetComponent<Image>() is { } image)
            {
                image.Sprite = sprite;
                image.SetNativeSize();
            }
            icons.Add(icon);
            icon.Transform.Position = start;

            var offset = new Vector3(GameRandom.Range(-scatter, scatter), GameRandom.Range(-scatter, scatter), 0f);
            Sequence s = Tweening.Sequence();
            s.Append(icon.Transform.MoveTo(start + offset, style.FirstMove));
            s.AppendInterval(GameRandom.Range(0.2f, 0.8f));
            s.Append(icon.Transform.MoveTo(end, style.FinalMove));
            s.Append(icon.Transform.PunchScale(new Vector3(0.5f, 0.5f, 0.5f), 0.5f, 10, 1f));
            m_flights.Add(s);
            s.OnComplete(() =>
            {
                AudioMgr.Instance?.Vibrate(LandVibration);
                icons.Remove(icon);
                EngineObject.Destroy(icon);
                completeCallBack?.Invoke();
            });
        }
        WaitForSeconds(ShowSeconds, Close);
    }

    public override void Init()
    {
        startPt = Find<Transform>("Start");
        endPt = Find<Transform>("End");
    }

    public override void OnShow()
    {
    }

    public override void UpdateData(int code)
    {
    }

    public override void OnClose()
    {
        foreach (Sequence flight in m_flights) flight.Kill();
        m_flights.Clear();
        foreach (GameObject icon in icons) EngineObject.Destroy(icon);
        icons.Clear();
    }

    public override void OnDestroy() => OnClose();
}
