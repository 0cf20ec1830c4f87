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

    // The flights under way, each with the burst (one Open) it belongs to.
    private readonly List<(int Burst, Sequence Flight)> m_flights = new();
    private int m_lastBurst;
    private int m_openBursts;
    private int m_closedUpTo;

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
        int burst = ++m_lastBurst;
        m_openBursts++;
        float scatter = style.Radius * ScatterUnit * (UIMgr.Instance?.CanvasScaleFactor ?? 1f);
        for (int i = 0; i < count; i++)
        {
            GameObject icon = TakeIcon(template, r);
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
            m_flights.Add((burst, s));
            s.OnComplete(() =>
            {
                // A loop, not RemoveAll: each landing would build a predicate.
                for (int k = m_flights.Count - 1; k >= 0; k--)
                    if (m_flights[k].Flight == s) m_flights.RemoveAt(k);
                AudioMgr.Instance?.Vibrate(LandVibration);
                icons.Remove(icon);
                PutBack(icon);
                completeCallBack?.Invoke();
            });
        }
        // Each burst keeps its own time: a later one is neither cut short by this timer nor
        // loses its landing callback; the view closes when the last burst's time is up.
        WaitForSeconds(ShowSeconds, () => EndBurst(burst));
    }

    /// <summary>
    /// Builds the view hidden and <paramref name="count"/> icons put aside under it, so that the first burst
    /// in a level only shows them; a burst takes put-aside icons before it makes new ones.
    /// </summary>
    public void PrepareIcons(int count)
    {
        Prepare();
        if (root is not { } r || ResMgr.Instance.LoadPrefab(IconPath) is not { } template) return;
        while (m_spareIcons.Count < count) PutBack(EngineObject.Instantiate(template, r, false));
        icons.EnsureCapacity(count);
        m_flights.EnsureCapacity(count);
        foreach (FlyIconType type in (FlyIconType[])[FlyIconType.Gem, FlyIconType.Cash, FlyIconType.Key])
        {
            var style = StyleOf(type);
            ResMgr.Instance.LoadSpriteWithAtlas(style.Atlas, style.Sprite);
        }
    }

    /// <summary>Icons put aside for the next bursts.</summary>
    public int SpareIcons => m_spareIcons.Count;

    // Landed icons are put aside, not destroyed: the player sees the same (an icon is gone once it lands).
    private readonly Stack<GameObject> m_spareIcons = new();

    private GameObject TakeIcon(GameObject template, Transform parent)
    {
        while (m_spareIcons.TryPop(out GameObject? spare))
        {
            if (!spare.IsAlive) continue;
            spare.SetActive(true);
            // Drawn above the icons still flying, as a new one would be.
            spare.Transform.SetAsLastSibling();
            return spare;
        }
        return EngineObject.Instantiate(template, parent, false);
    }

    private void PutBack(GameObject icon)
    {
        if (!icon.IsAlive) return;
        icon.SetActive(false);
        m_spareIcons.Push(icon);
    }

    /// <summary>Bursts whose time is not up yet.</summary>
    public int OpenBursts => m_openBursts;

    private void EndBurst(int burst)
    {
        if (burst <= m_closedUpTo) return;
        LandAll(burst);
        if (--m_openBursts <= 0) Close();
    }

    // Lands (completing, so callbacks run) the flights of one burst, or of all when burst is 0.
    private void LandAll(int burst)
    {
        for (int i = m_flights.Count - 1; i >= 0; i--)
        {
            if (i >= m_flights.Count) continue;
            (int b, Sequence flight) = m_flights[i];
            if (burst != 0 && b != burst) continue;
            if (flight.IsActive()) flight.Kill(complete: true);
            else m_flights.RemoveAt(i);
        }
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
        // Hidden before its time (another toast took the layer): what was flying lands now, so no
        // reward's landing is lost; the timers of those bursts no longer count.
        m_closedUpTo = m_lastBurst;
        m_openBursts = 0;
        LandAll(0);
        m_flights.Clear();
        foreach (GameObject icon in icons) PutBack(icon);
        icons.Clear();
    }

    public override void OnDestroy()
    {
        foreach ((_, Sequence flight) in m_flights) flight.Kill();
        m_flights.Clear();
        foreach (GameObject icon in icons) EngineObject.Destroy(icon);
        icons.Clear();
        foreach (GameObject icon in m_spareIcons) EngineObject.Destroy(icon);
        m_spareIcons.Clear();
    }
}
