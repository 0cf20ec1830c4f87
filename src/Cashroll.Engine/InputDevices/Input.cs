using System.Numerics;

namespace Cashroll.Engine.InputDevices;

/// <summary>The pointer and keyboard as the game reads them; pointer 0 is the primary one.</summary>
public static class Input
{
    private static InputState S => EngineRuntime.Current.InputState;

    /// <summary>When false every query answers as if nothing were touched (input switched off).</summary>
    public static bool Enabled
    {
        get => S.Enabled;
        set => S.Enabled = value;
    }

    /// <summary>Screen position of the primary pointer in pixels (origin bottom-left, y up); where it was last seen when it is not reported now.</summary>
    public static Vector2 MousePosition
    {
        get
        {
            InputState s = S;
            if (s.TryGet(s.Pointers, 0, out PointerState p)) return p.Position;
            return s.TryGet(s.PreviousPointers, 0, out p) ? p.Position : Vector2.Zero;
        }
    }

    /// <summary>Wheel movement this frame; zero while input is off.</summary>
    public static Vector2 MouseScrollDelta => S.Enabled ? S.Scroll : Vector2.Zero;

    /// <summary>True while pointer <paramref name="button"/> (0 = primary) is down.</summary>
    public static bool GetMouseButton(int button) => IsDown(S.Pointers, button);

    /// <summary>True in the frame pointer <paramref name="button"/> went down.</summary>
    public static bool GetMouseButtonDown(int button) => IsDown(S.Pointers, button) && !IsDown(S.PreviousPointers, button);

    /// <summary>True in the frame pointer <paramref name="button"/> was released.</summary>
    public static bool GetMouseButtonUp(int button) => !IsDown(S.Pointers, button) && IsDown(S.PreviousPointers, button);

    /// <summary>True while <paramref name="key"/> is held.</summary>
    public static bool GetKey(KeyCode key) => S.Enabled && S.Held.Contains(key);

    /// <summary>True in the frame <paramref name="key"/> went down.</summary>
    public static bool GetKeyDown(KeyCode key) => S.Enabled && S.Held.Contains(key) && !S.PreviousHeld.Contains(key);

    /// <summary>True in the frame <paramref name="key"/> was released.</summary>
    public static bool GetKeyUp(KeyCode key) => S.Enabled && !S.Held.Contains(key) && S.PreviousHeld.Contains(key);

    /// <summary>Characters typed this frame.</summary>
    public static string InputString => S.Enabled ? S.Typed.ToString() : "";

    /// <summary>Pointers down this frame plus those released this frame; 0 while input is off.</summary>
    public static int TouchCount
    {
        get
        {
            if (!S.Enabled) return 0;
            int n = 0;
            foreach (PointerState p in S.Pointers) if (p.Down) n++;
            foreach (PointerState p in S.PreviousPointers) if (p.Down && !IsDown(S.Pointers, p.Id)) n++;
            return n;
        }
    }

    /// <summary>The pointers that are down this frame or were released this frame.</summary>
    public static void GetTouches(List<Touch> touches)
    {
        touches.Clear();
        if (!S.Enabled) return;
        InputState s = S;
        foreach (PointerState p in s.Pointers)
        {
            if (!p.Down) continue;
            bool had = s.TryGet(s.PreviousPointers, p.Id, out PointerState prev) && prev.Down;
            Vector2 delta = had ? p.Position - prev.Position : Vector2.Zero;
            TouchPhase phase = !had ? TouchPhase.Began : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            touches.Add(new Touch(p.Id, p.Position, delta, phase));
        }
        foreach (PointerState prev in s.PreviousPointers)
        {
            if (!prev.Down || IsDown(s.Pointers, prev.Id)) continue;
            Vector2 pos = s.TryGet(s.Pointers, prev.Id, out PointerState now) ? now.Position : prev.Position;
            touches.Add(new Touch(prev.Id, pos, pos - prev.Position, TouchPhase.Ended));
        }
    }

    /// <summary>Position of pointer <paramref name="id"/> this frame, if the backend reports it.</summary>
    public static bool TryGetPointer(int id, out Vector2 position)
    {
        bool ok = S.TryGet(S.Pointers, id, out PointerState p);
        position = p.Position;
        return ok;
    }

    private static bool IsDown(List<PointerState> list, int id)
    {
        if (!S.Enabled) return false;
        foreach (PointerState p in list)
            if (p.Id == id) return p.Down;
        return false;
    }
}
