using System.Numerics;
using Common;

namespace Cashroll.Game.Tests.UI;

internal static class TestTemplates
{
    /// <summary>A full-screen root with one child "Panel" (a dialog's frame): 600 × 400 in the middle.</summary>
    public static GameObject Screen(string path)
    {
        RectTransform root = UiBuild.Stretch(UIMgr.getPrefabName(path), null);
        RectTransform panel = UiBuild.Place("Panel", root, new Vector2(0.5f, 0.5f), new Vector2(600f, 400f), Vector2.Zero);
        UiBuild.Image(panel, null, Color.White, raycast: true);
        return root.GameObject;
    }

    /// <summary>Two 200 × 100 buttons: Close left of the middle, Other right of it.</summary>
    public static GameObject TagProbeView()
    {
        GameObject root = Screen("Test/TagProbeView");
        Transform panel = root.Transform.Find("Panel")!;
        foreach ((string name, float x) in new[] { ("Close", -150f), ("Other", 150f) })
        {
            RectTransform b = UiBuild.Place(name, panel, new Vector2(0.5f, 0.5f), new Vector2(200f, 100f), new Vector2(x, 0f));
            UiBuild.Image(b, null, Color.Gray, raycast: true);
            b.GameObject.AddComponent<UIButton>();
        }
        return root;
    }
}
