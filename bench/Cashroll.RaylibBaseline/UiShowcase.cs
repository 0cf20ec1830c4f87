/*
 * Draws one fixed canvas over a small 3D scene and saves it as a screenshot. Run registers Build,
 * loads the scene, runs a few frames and captures the last. Build lays everything out in 1080 by
 * 1920 reference units with y counted downwards, through Img and Label, which both place their
 * element with NewRect. Texts, colours and positions are computed from loop indices or written
 * out, with no random values, so that two captures can be compared.
 */
using System.Numerics;
using Cashroll.Engine.Content;
using Cashroll.Engine.Core;
using Cashroll.Engine.Hosts;
using Cashroll.Engine.Loop;
using Cashroll.Engine.Mathematics;
using Cashroll.Engine.Rendering;
using Cashroll.Engine.Scenes;
using Cashroll.Engine.UI;
using Cashroll.Engine.Raylib;

namespace Cashroll.RaylibBaseline;

/// <summary>
/// A text-heavy canvas using every UI drawing path (textures, sliced and filled images, the grey and
/// round-rect shaders, clipping, canvas-group alpha, shadows, outlines, rich and rotated text,
/// several scripts) for comparing screenshots before and after a backend change.
/// </summary>
internal static class UiShowcase
{
    public static string Run(int width, int height, string path, string contentDir)
    {
        var backend = new RaylibBackend(new RaylibBackendOptions { Width = width, Height = height, Paced = false, Audio = false, ContentDirectory = contentDir });
        using var host = new GameHost(backend, new SystemClock(), new HostOptions { ContentDirectory = contentDir, ScreenWidth = width, ScreenHeight = height });
        SceneManager.Register("Showcase", Build);
        SceneManager.LoadScene("Showcase");
        // The capture shows the fifth frame, not the first one after loading.
        for (int i = 0; i < 5; i++) host.RunFrame();
        // A failed save is reported only in the returned text; the program prints it and still
        // exits with 0.
        return backend.TakeScreenshot(path) ? $"showcase {backend.DrawingWidth}x{backend.DrawingHeight}: {path}" : "showcase: screenshot failed";
    }

    private static void Build()
    {
        var cam = new GameObject("Camera");
        Camera c = cam.AddComponent<Camera>();
        c.ClearFlags = CameraClearFlags.Skybox;
        cam.Transform.Position = new Vector3(0, 2, -5);
        cam.Transform.LocalEulerAngles = new Vector3(20, 0, 0);
        new GameObject("Sun").AddComponent<Light>().Transform.LocalEulerAngles = new Vector3(50, -30, 0);
        var box = new GameObject("Box");
        box.AddComponent<MeshFilter>().Mesh = MeshGenerator.Box(1.5f);
        box.AddComponent<MeshRenderer>().Material = new Material(ShaderNames.Lit) { Color = new Color(0.9f, 0.25f, 0.2f) };
        box.Transform.LocalEulerAngles = new Vector3(0, 30, 0);

        var canvasGo = new GameObject("Canvas", typeof(RectTransform));
        canvasGo.AddComponent<Canvas>();
        CanvasScaler scaler = canvasGo.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        Transform root = canvasGo.Transform;

        Texture2D tex = Checker();
        // A 16-pixel border on every side leaves a 32 by 32 middle for the sliced image to
        // stretch.
        var sprite = new Sprite("checker", tex, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f), new Vector4(16, 16, 16, 16));
        // This region starts at pixel 8, inside the texture's 4-pixel dark frame, and spans 8/64
        // to 48/64 on both axes. It therefore gives the round-rect material a UV range other than
        // the full 0 to 1.
        var corner = new Sprite("corner", tex, new Rect(8, 8, 40, 40), new Vector2(0.5f, 0.5f), Vector4.Zero);

        Image plain = Img("Simple", root, new Vector2(40, 40), new Vector2(180, 180), Color.White);
        plain.Sprite = sprite;
        Image sliced = Img("Sliced", root, new Vector2(240, 40), new Vector2(300, 180), new Color(1f, 0.85f, 0.6f));
        sliced.Sprite = sprite;
        sliced.Type = ImageType.Sliced;
        Image filled = Img("Filled", root, new Vector2(560, 40), new Vector2(180, 180), Color.White);
        filled.Sprite = sprite;
        filled.Type = ImageType.Filled;
        filled.FillMethod = FillMethod.Radial360;
        // Shows 70% of the turn, 252 of 360 degrees, so the cut edge is visible.
        filled.FillAmount = 0.7f;
        Image grey = Img("Grey", root, new Vector2(760, 40), new Vector2(280, 180), Color.White);
        grey.Sprite = sprite;
        grey.Material = UIMaterial.CreateGrey();

        for (int i = 0; i < 4; i++)
        {
            Image round = Img("Round" + i, root, new Vector2(40 + i * 255, 250), new Vector2(240, 120), new Color(0.2f + 0.2f * i, 0.5f, 0.9f - 0.2f * i));
            // Even panels are textured and odd ones have no sprite, so both cases are drawn. The
            // sprite must be set before OuterUV reads it below.
            round.Sprite = i % 2 == 0 ? corner : null;
            // Each panel needs its own material, because the UV range and radius differ: the
            // radius values run 0.1, 0.2, 0.3, 0.4.
            var m = new UIMaterial("UI/RoundRect");
            m.SetVector("_uvScope", Image.OuterUV(round.Sprite));
            m.SetFloat("_RADIUSBUCE", 0.1f + 0.1f * i);
            round.Material = m;
            // Parented to the panel, so the offset counts from the panel's corner, not the
            // canvas's.
            Label("RoundLabel" + i, round.Transform, new Vector2(16, 30), new Vector2(220, 60), $"Round {i}", 40, Color.White);
        }

        // Clipped: a masked viewport holding a wrapped paragraph and a panel that sticks out.
        Image viewport = Img("Viewport", root, new Vector2(40, 400), new Vector2(480, 360), new Color(0.1f, 0.1f, 0.15f, 0.9f));
        viewport.GameObject.AddComponent<RectMask2D>();
        // Reaches 600 by 500 inside a 480 by 360 viewport, so 120 units on the right and 140 at
        // the bottom must be clipped.
        Img("Inner", viewport.Transform, new Vector2(300, 200), new Vector2(300, 300), new Color(0.9f, 0.3f, 0.5f, 0.8f));
        // The text box is 900 high against the viewport's 360, leaving the clipping to the mask
        // and not to the box.
        Text para = Label("Paragraph", viewport.Transform, new Vector2(10, 10), new Vector2(460, 900),
            string.Join(" ", Enumerable.Range(0, 40).Select(i => $"word{i}")), 34, new Color(0.95f, 0.95f, 0.8f));
        // Replaces the Overflow mode that Label sets, so the lines break at the box's width of
        // 460.
        para.HorizontalOverflow = HorizontalWrapMode.Wrap;

        // Half-transparent group.
        var groupRect = NewRect("Group", root, new Vector2(560, 400), new Vector2(480, 360));
        // The alpha sits on the parent only; the panel, text and sprite below are made its
        // children to be affected by it.
        groupRect.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Img("GroupPanel", groupRect, Vector2.Zero, new Vector2(480, 360), new Color(0.2f, 0.8f, 0.3f));
        Label("GroupText", groupRect, new Vector2(20, 20), new Vector2(440, 80), "Group alpha ½", 48, Color.White);
        Image groupSprite = Img("GroupSprite", groupRect, new Vector2(20, 120), new Vector2(200, 200), Color.White);
        groupSprite.Sprite = sprite;

        // Effects and rich text.
        Text shadowed = Label("Shadowed", root, new Vector2(40, 800), new Vector2(1000, 80), "Shadowed $1,250.00 coins", 56, Color.White);
        Shadow sh = shadowed.GameObject.AddComponent<Shadow>();
        sh.EffectColor = new Color(0, 0, 0, 0.8f);
        // Positive y points up here, so this offset goes right and down.
        sh.EffectDistance = new Vector2(4, -4);
        Text outlined = Label("Outlined", root, new Vector2(40, 890), new Vector2(1000, 80), "Outlined GO GO GO!", 56, new Color(1f, 0.85f, 0.1f));
        Outline ol = outlined.GameObject.AddComponent<Outline>();
        ol.EffectColor = new Color(0.4f, 0.1f, 0f, 1f);
        ol.EffectDistance = new Vector2(3, -3);
        Label("Rich", root, new Vector2(40, 980), new Vector2(1000, 80),
            "<b>Bold</b> <i>italic</i> <color=#ff4040>red</color> <size=60>big</size> <color=#40ff4080>half</color>", 44, Color.White).SupportRichText = true;
        // Latin, Cyrillic, Thai, Chinese and accented capitals share one string, so a missing
        // glyph in one script shows up beside the others.
        Label("Scripts", root, new Vector2(40, 1070), new Vector2(1000, 80), "Cashroll Привет ไทย 现金 ÀÉÎÕÜ", 50, new Color(0.7f, 0.9f, 1f));
        Text rotated = Label("Rotated", root, new Vector2(700, 1180), new Vector2(360, 70), "Rotated 20°", 48, new Color(1f, 0.6f, 0.9f));
        // The pivot is the top-left corner, so the text turns about that corner and not about its
        // middle.
        rotated.Transform.LocalEulerAngles = new Vector3(0, 0, 20);

        // Many small labels on a dark backdrop.
        Img("Backdrop", root, new Vector2(30, 1170), new Vector2(680, 700), new Color(0.05f, 0.05f, 0.1f, 0.85f));
        for (int i = 0; i < 60; i++)
        {
            // Three columns and twenty rows, by integer division: label 7 is in column 1, row 2,
            // at x 260, y 1248.
            float x = 40 + i % 3 * 220, y = 1180 + i / 3 * 34;
            // The multiplication scatters the scores while keeping them fixed: label 7 reads 959.
            // Font sizes cycle through 24, 26, 28 and 30.
            Label("Small" + i, root, new Vector2(x, y), new Vector2(210, 48), $"#{i:00} score {i * 137 % 1000}", 24 + i % 4 * 2,
                new Color(0.6f + 0.4f * (i % 2), 1f, 0.6f + 0.4f * (i % 3) / 2f));
        }
    }

    /// <summary>
    /// Builds the 64 by 64 test texture in code, so no image file is needed. Red grows with x and
    /// blue with y in the coloured squares, which makes a flipped or shifted texture easy to spot.
    /// </summary>
    private static Texture2D Checker()
    {
        var t = new Texture2D(64, 64);
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                bool edge = x < 4 || y < 4 || x >= 60 || y >= 60;
                bool check = (x / 8 + y / 8) % 2 == 0;
                // The frame wins over the squares. White squares have alpha 0.6, so blending is
                // tested along with texturing.
                t.SetPixel(x, y, edge ? new Color(0.1f, 0.1f, 0.1f) : check ? new Color(x / 64f, 0.6f, y / 64f) : new Color(1f, 1f, 1f, 0.6f));
            }
        // Comes after the last SetPixel so that it covers the whole picture.
        t.Apply();
        return t;
    }

    private static Image Img(string name, Transform parent, Vector2 topLeft, Vector2 size, Color color)
    {
        Image img = NewRect(name, parent, topLeft, size).GameObject.AddComponent<Image>();
        img.Color = color;
        return img;
    }

    /// <summary>
    /// Text starts in Overflow mode, running past its box instead of wrapping; a caller that wants
    /// wrapping changes the mode afterwards.
    /// </summary>
    private static Text Label(string name, Transform parent, Vector2 topLeft, Vector2 size, string value, int fontSize, Color color)
    {
        Text t = NewRect(name, parent, topLeft, size).GameObject.AddComponent<Text>();
        t.Value = value;
        t.FontSize = fontSize;
        t.Color = color;
        t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return t;
    }

    /// <summary>
    /// Places an element by its top-left corner relative to its parent's. Callers pass y as a
    /// distance downwards and the sign is flipped here, so an already negated y would land above
    /// the parent's top edge.
    /// </summary>
    private static RectTransform NewRect(string name, Transform parent, Vector2 topLeft, Vector2 size)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.Transform;
        rt.SetParent(parent, false);
        // Because both anchors coincide, SizeDelta below is the element's actual size and does not
        // depend on the parent's.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
        rt.Pivot = new Vector2(0f, 1f);
        rt.AnchoredPosition = new Vector2(topLeft.X, -topLeft.Y);
        rt.SizeDelta = size;
        return rt;
    }
}
