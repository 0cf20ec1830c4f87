/*
 * Draws the prize box's three states by code, with each clip computing the whole picture from the
 * time it is given. One controller is built on first use and shared; the samplers get the animator
 * as an argument and keep nothing between calls, so many boxes can use it at once. Each sampler
 * sets the box, the prize and the glow, so a state does not depend on the one before it. The box
 * and prize hang on the animator's object, while the glow, key and video mark are its siblings.
 */
using Common.GameCore;

namespace UI;

/// <summary>
/// The box's states, as code clips on the "Box" object: "Empty" (closed), "qita_open" (the lid opens
/// with a bounce and the prize pops out over a glow) and "qita_preview" (opened, dimmed, prize smaller).
/// </summary>
public static class BoxAnimations
{
    public const float OpenSeconds = 0.7f;
    public const float PreviewSeconds = 0.35f;
    private static readonly Color PreviewTint = new(0.72f, 0.72f, 0.78f, 1f);

    private static AnimatorController? s_controller;

    /// <summary>
    /// Drops the shared controller on a process reset, so the next use builds a new one.
    /// </summary>
    static BoxAnimations() => ProcessState.OnReset(() => s_controller = null);

    public static AnimatorController Controller => s_controller ??= Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController();
        c.AddState(BoxView.StateEmpty, new CodeClip(BoxView.StateEmpty, 0f, static (a, _) => SampleEmpty(a)));
        c.AddState(BoxView.StateOpen, new CodeClip(BoxView.StateOpen, OpenSeconds, static (a, t) => SampleOpen(a, t)));
        c.AddState(BoxView.StatePreview, new CodeClip(BoxView.StatePreview, PreviewSeconds, static (a, t) => SamplePreview(a, t)));
        c.DefaultState = BoxView.StateEmpty;
        return c;
    }

    private static void SampleEmpty(Animator a)
    {
        SetBox(a, "box_closed", Color.White, 1f);
        SetOutput(a, active: false, scale: 1f, alpha: 1f);
        SetGlow(a, 0f, 0f);
    }

    private static void SampleOpen(Animator a, float t)
    {
        // A squeeze before the lid flies open, then the prize rises with an overshoot.
        float squeeze = t < 0.12f ? 1f + 0.15f * MathF.Sin(t / 0.12f * MathF.PI) : 1f;
        // The scale swells to 1.15 at 0.06 s and is back to 1 at 0.12 s, just when the sprite
        // changes, so the swap does not jump.
        SetBox(a, t < 0.12f ? "box_closed" : "box_open", Color.White, squeeze);
        // Runs from 0 at 0.12 s to 1 at 0.57 s, for example 0.5 at 0.345 s, then holds until the
        // clip ends at 0.7 s.
        float k = Math.Clamp((t - 0.12f) / 0.45f, 0f, 1f);
        SetOutput(a, active: t >= 0.12f, scale: EaseManager.Evaluate(Ease.OutBack, k), alpha: 1f);
        SetGlow(a, k, t * 40f);
    }

    private static void SamplePreview(Animator a, float t)
    {
        // The check avoids dividing by zero if the length is set to 0; the clip then shows its end
        // state at once.
        float k = PreviewSeconds > 0f ? Math.Clamp(t / PreviewSeconds, 0f, 1f) : 1f;
        SetBox(a, "box_open", PreviewTint, 1f);
        SetOutput(a, active: true, scale: 0.85f * k, alpha: 0.85f);
        SetGlow(a, 0f, 0f);
        // A revealed box takes no key and offers no video.
        Sibling(a, "Key")?.GameObject.SetActive(false);
        Sibling(a, "Ads")?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Null when the box has no parent or the parent has no such child; callers skip the part then.
    /// </summary>
    private static Transform? Sibling(Animator a, string name) => a.Transform.Parent?.Find(name);

    private static void SetBox(Animator a, string sprite, Color tint, float scale)
    {
        if (a.GameObject.GetComponent<Image>() is { } img)
        {
            Sprite? s = ResMgr.Instance.LoadSpriteWithAtlas(Common.UiBuild.UiAtlas, sprite);
            // Runs on every sample, so it assigns only on a change. A sprite that fails to load
            // leaves the old one in place.
            if (s is not null && img.Sprite != s) img.Sprite = s;
            if (img.Color != tint) img.Color = tint;
        }
        // The prize is a child and scales with the box, but it is hidden during the squeeze; the
        // glow is a sibling and is not affected.
        a.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private static void SetOutput(Animator a, bool active, float scale, float alpha)
    {
        Transform? output = a.Transform.Find("OutPut");
        if (output is null) return;
        if (output.GameObject.ActiveSelf != active) output.GameObject.SetActive(active);
        output.LocalScale = new Vector3(scale, scale, 1f);
        if (output.GameObject.GetComponent<Image>() is { } img) img.Color = new Color(1f, 1f, 1f, alpha);
    }

    private static void SetGlow(Animator a, float alpha, float angle)
    {
        Transform? glow = Sibling(a, "Glow");
        if (glow is null) return;
        if (glow.GameObject.GetComponent<Image>() is { } img) img.Color = new Color(1f, 0.86f, 0.4f, 0.8f * alpha);
        glow.LocalEulerAngles = new Vector3(0f, 0f, angle);
    }
}
