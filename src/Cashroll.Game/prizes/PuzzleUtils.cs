using Common;
using Common.GameCore.Config;

namespace PrizeGame;

/// <summary>The prize library's weighted pick, message lookup and small helpers.</summary>
public static class PuzzleUtils
{
    /// <summary>
    /// Index of a weight drawn in proportion to the weights: r = u × total with u in [0, 1], 1 included;
    /// the first index whose running sum is above r. −1 when there is none (all 0, or r equal to the total).
    /// </summary>
    public static int RandomByWeight(int[] weights)
    {
        long total = 0;
        foreach (int w in weights) total += w;
        float r = GameRandom.Value * total;
        long sum = 0;
        for (int i = 0; i < weights.Length; i++)
        {
            sum += weights[i];
            if (r < sum) return i;
        }
        return -1;
    }

    /// <summary>The library text <paramref name="key"/> in the language the platform reports; empty for an unknown key.</summary>
    public static string GetMessage(int key)
    {
        PuzzleMessageCfg? row = ConfigMgr.Instance.GetConfig<PuzzleMessageCfg>(key);
        if (row is null) return "";
        return ILocalizedRow.TextFor(row, AppFace.Instance.GetLanguage(), plainChineseIsSimplified: true);
    }

    /// <summary>Grows an item from nothing past full size in 0.2 s, then settles it to full size.</summary>
    public static Sequence PopIn(Transform t, float settleSeconds)
    {
        t.LocalScale = Vector3.Zero;
        Sequence s = Tweening.Sequence();
        s.Append(t.ScaleTo(1.1f, 0.2f));
        s.Append(t.ScaleTo(1f, settleSeconds));
        s.SetEase(Ease.OutQuad);
        return s;
    }

    /// <summary>Shuffles in place from the last index down: j = floor(u × i), u in [0, 1]; returns the list.</summary>
    public static List<T> Shuffle<T>(List<T> arr)
    {
        for (int i = arr.Count - 1; i >= 1; i--)
        {
            int j = (int)MathF.Floor(GameRandom.Value * i);
            (arr[i], arr[j]) = (arr[j], arr[i]);
        }
        return arr;
    }

    /// <summary>The object at <paramref name="url"/> below <paramref name="go"/>; logs and gives null when there is none.</summary>
    public static GameObject? Find(GameObject go, string url)
    {
        Transform? child = go.Transform.Find(url);
        if (child is null)
        {
            Debug.LogError("找不到该控件! " + url);
            return null;
        }
        return child.GameObject;
    }

    /// <summary>The <typeparamref name="T"/> on the object at <paramref name="url"/>; logs and gives null when either is missing.</summary>
    public static T? Find<T>(GameObject go, string url) where T : class
    {
        Transform? child = go.Transform.Find(url);
        if (child is null)
        {
            Debug.LogError(string.Format("找不到改控件! {0}", url));
            return null;
        }
        T? component = child.GameObject.GetComponent<T>();
        if (component is null) Debug.LogError(string.Format("没有组件! <{0}>", typeof(T).Name));
        return component;
    }

    public static void PrintTest(string msg, string tag)
    {
    }
}
