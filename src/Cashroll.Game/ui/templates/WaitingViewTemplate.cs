namespace Common;

/// <summary>A dimmed screen that blocks input, with a ring of dots turning in the middle.</summary>
public static class WaitingViewTemplate
{
    public const int DotCount = 8;
    public const float Radius = 64f;

    public static GameObject Build()
    {
        RectTransform root = UiBuild.Stretch("WaitingView", null);
        UiBuild.Image(root, null, new Color(0f, 0f, 0f, 0.45f), raycast: true);

        RectTransform plate = UiBuild.Place("Plate", root, new Vector2(0.5f, 0.5f), new Vector2(240f, 240f), Vector2.Zero);
        UiBuild.Image(plate, "round_white", new Color(0.08f, 0.1f, 0.18f, 0.85f), raycast: false);

        RectTransform spinner = UiBuild.Place("Spinner", plate, new Vector2(0.5f, 0.5f), new Vector2(2f * Radius, 2f * Radius), Vector2.Zero);
        spinner.GameObject.AddComponent<BusyIndicator>();
        for (int i = 0; i < DotCount; i++)
        {
            float angle = MathF.PI / 2f - i * 2f * MathF.PI / DotCount;
            float size = 30f - i * 1.5f;
            RectTransform dot = UiBuild.Place("Dot" + i, spinner, new Vector2(0.5f, 0.5f), new Vector2(size, size),
                new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Radius);
            // The leading dot is brightest; the tail fades behind it as the ring turns clockwise.
            UiBuild.Image(dot, "round_white", new Color(1f, 1f, 1f, 1f - i * 0.11f), raycast: false);
        }
        return root.GameObject;
    }
}
