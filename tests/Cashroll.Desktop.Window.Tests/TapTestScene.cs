/*
 * Builds a minimal scene whose input can be counted from outside. Register clears the counters and
 * registers the builder; once the scene is loaded, the button raises Clicks and KeyCounter raises
 * KeyPresses while frames run.
 */
using System.Numerics;

namespace Cashroll.Desktop.Tests.Window;

/// <summary>A full-window button that counts its clicks, and a behaviour that counts key presses.</summary>
internal static class TapTestScene
{
    public const string Name = "TapTest";

    public static int Clicks { get; private set; }

    public static Dictionary<KeyCode, int> KeyPresses { get; } = new();

    public static void Register()
    {
        // The counters are static and outlive a scene, so each test has to call Register to start
        // from zero.
        Clicks = 0;
        KeyPresses.Clear();
        SceneManager.Register(Name, Build);
    }

    private static void Build()
    {
        var canvasGo = new GameObject("Canvas", typeof(RectTransform));
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<GraphicRaycaster>();
        CanvasScaler scaler = canvasGo.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        var go = new GameObject("Button", typeof(RectTransform));
        var rt = (RectTransform)go.Transform;
        rt.SetParent(canvasGo.Transform, false);
        // Anchors on opposite corners with no extra size stretch the button over the whole canvas,
        // so a click need not be aimed.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        go.AddComponent<Image>().Color = new Color(0.2f, 0.6f, 0.3f, 1f);
        go.AddComponent<Button>().OnClick.AddListener(() => Clicks++);
        go.AddComponent<KeyCounter>();
    }

    private sealed class KeyCounter : Behaviour
    {
        /// <summary>
        /// Other keys are not counted, and a key not yet pressed has no entry, so readers need a
        /// default of 0.
        /// </summary>
        private static readonly KeyCode[] Watched = [KeyCode.Escape, KeyCode.Space, KeyCode.A];

        protected override void Update()
        {
            foreach (KeyCode k in Watched)
                if (Input.GetKeyDown(k)) KeyPresses[k] = KeyPresses.GetValueOrDefault(k) + 1;
        }
    }
}
