namespace Common;

/// <summary>The fly toast: a full-screen layer that takes no input, with the two end points "Start" and "End".</summary>
public static class FlyToastViewTemplate
{
    public static GameObject Build()
    {
        RectTransform root = UiBuild.Stretch("FlyToastView", null);
        UiBuild.Place("Start", root, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        UiBuild.Place("End", root, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        return root.GameObject;
    }
}
