namespace Common;

/// <summary>One flying icon: an image the fly toast gives a sprite at its native size.</summary>
public static class FlyIconTemplate
{
    public static GameObject Build()
    {
        RectTransform icon = UiBuild.Place("FlyIcon", null, new Vector2(0.5f, 0.5f), new Vector2(96f, 96f), Vector2.Zero);
        UiBuild.Image(icon, null, Color.White, raycast: false);
        return icon.GameObject;
    }
}
