using System.Collections;
using System.Numerics;

namespace Cashroll.Desktop.Autoplay;

/// <summary>
/// The built-in player's finger and keyboard: presses, drags and typing written into the input the
/// loop reads next frame, in window pixels. A press goes where the player sees a control: it is made
/// only when the control is the topmost thing under the finger.
/// </summary>
public sealed class AutoplayHands
{
    /// <summary>How long a tap holds the finger down; a press and release in one frame may be missed by a slow window.</summary>
    public const float TapHoldSeconds = 0.08f;

    private readonly ScriptedInput _input;
    private readonly List<RaycastResult> _hits = new();

    public AutoplayHands(ScriptedInput input) => _input = input;

    /// <summary>Where the finger is, in window pixels.</summary>
    public Vector2 Finger { get; private set; }

    public bool Down { get; private set; }

    /// <summary>The window pixel at the middle of a rectangle.</summary>
    public static Vector2 ScreenPoint(Transform target)
    {
        if (target is not RectTransform rt) return new Vector2(-1f, -1f);
        Rect r = rt.Rect;
        Vector3 centre = rt.TransformPoint(new Vector3(r.Center.X, r.Center.Y, 0f));
        return RectTransformUtility.WorldToScreenPoint(null, centre);
    }

    /// <summary>True when the control shows, lies in the window and is the topmost thing under its middle.</summary>
    public bool CanTap(Transform? target, out Vector2 at)
    {
        at = default;
        if (target is null || !target.IsAlive || !target.GameObject.ActiveInHierarchy) return false;
        at = ScreenPoint(target);
        if (at.X < 0 || at.Y < 0 || at.X >= Screen.Width || at.Y >= Screen.Height) return false;
        return Covers(target, at);
    }

    /// <summary>True when the topmost thing under a window point belongs to the control.</summary>
    public bool Covers(Transform control, Vector2 at)
    {
        if (!control.IsAlive || !control.GameObject.ActiveInHierarchy || EventSystem.Current is not { } events) return false;
        events.RaycastAll(at, _hits);
        return _hits.Count > 0 && _hits[0].GameObject is { } top && (top.Transform == control || top.Transform.IsChildOf(control));
    }

    /// <summary>The name of the topmost thing under a window point, for the log.</summary>
    public string TopmostAt(Vector2 at)
    {
        if (EventSystem.Current is not { } events) return "nothing";
        events.RaycastAll(at, _hits);
        return _hits.Count > 0 && _hits[0].GameObject is { } top ? top.Name : "nothing";
    }

    /// <summary>Presses and releases on a control; does nothing when the player could not reach it.</summary>
    public IEnumerator Tap(Transform? target)
    {
        if (!CanTap(target, out Vector2 at)) yield break;
        yield return TapAt(at);
    }

    public IEnumerator TapAt(Vector2 at)
    {
        PressAt(at);
        yield return new WaitForSecondsRealtime(TapHoldSeconds);
        Release();
        yield return null;
    }

    public void PressAt(Vector2 at)
    {
        Finger = at;
        Down = true;
        _input.PointerDown(at, 0);
    }

    /// <summary>Moves the finger (held or not) to a window position.</summary>
    public void MoveTo(Vector2 at)
    {
        Finger = at;
        _input.PointerMove(at, 0);
    }

    public void Release()
    {
        Down = false;
        _input.PointerUp(0);
    }

    public void Type(string text) => _input.Type(text);

    /// <summary>Holds a key for the next frame.</summary>
    public void TapKey(KeyCode key) => _input.Tap(key);

    /// <summary>Drags a vertical list a step at a time until the target sits inside its viewport.</summary>
    public IEnumerator ScrollIntoView(ScrollRect list, Transform target)
    {
        var viewport = list.Viewport ?? (RectTransform)list.Transform;
        for (int attempt = 0; attempt < 20; attempt++)
        {
            if (!target.IsAlive || !viewport.IsAlive) yield break;
            Rect view = RectTransformUtility.ScreenRect(viewport, null);
            Rect t = RectTransformUtility.ScreenRect((RectTransform)target, null);
            if (t.YMin >= view.YMin && t.YMax <= view.YMax) yield break;
            // Content below the view comes up when the finger moves up, and the other way round.
            float step = MathF.Min(view.Height / 3f, MathF.Abs(t.Center.Y - view.Center.Y)) * (t.Center.Y < view.Center.Y ? 1f : -1f);
            var from = new Vector2(view.Center.X, view.Center.Y - step / 2f);
            PressAt(from);
            yield return null;
            for (int i = 1; i <= 10; i++)
            {
                MoveTo(from + new Vector2(0f, step * i / 10f));
                yield return null;
            }
            // Hold still before letting go, so the list does not fling on.
            for (int i = 0; i < 3; i++) yield return null;
            Release();
            yield return new WaitForSecondsRealtime(0.5f);
        }
    }
}
