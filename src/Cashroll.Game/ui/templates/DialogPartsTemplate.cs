namespace Common;

/// <summary>The two pieces the manager adds around every dialog's frame: the dimming mask and the input blocker.</summary>
public static class DialogPartsTemplate
{
    public static readonly Color MaskColor = new(0.02f, 0.03f, 0.08f, 0.72f);

    /// <summary>A full-screen dim behind the dialog; it also keeps clicks from the screens below.</summary>
    public static GameObject BuildMask()
    {
        RectTransform rt = UiBuild.Stretch("Mask", null);
        UiBuild.Image(rt, null, MaskColor, raycast: true);
        return rt.GameObject;
    }

    /// <summary>A full-screen invisible catcher in front of the dialog, scaled up only while it closes.</summary>
    public static GameObject BuildBlank()
    {
        RectTransform rt = UiBuild.Stretch("Blank", null);
        rt.GameObject.AddComponent<UIBlank>().RaycastTarget = true;
        return rt.GameObject;
    }
}
