namespace Common;

/// <summary>
/// Keys that stand for a screen's controls: the back key (Escape) does exactly what its visible close,
/// back or decline control does, Space and Enter what its default button does; nothing while that
/// control is hidden or where the screen has none.
/// </summary>
public static class KeyShortcut
{
    /// <summary>Presses the button when the player can see it; false when it is hidden or missing.</summary>
    public static bool Press(UIButton? button)
    {
        if (button is null || !button.IsAlive || !button.GameObject.ActiveInHierarchy) return false;
        button.Press();
        return true;
    }

    /// <summary>Follows the link's first address when the player can see it; false when it is hidden or missing.</summary>
    public static bool Follow(HrefText? link)
    {
        if (link is null || !link.IsAlive || !link.GameObject.ActiveInHierarchy) return false;
        link.Follow();
        return true;
    }
}
