using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Cashroll.Engine.Raylib;

/// <summary>
/// Listens to the window library's own button, key and wheel callbacks, ahead of raylib's frame
/// state: raylib keeps only the last state of a poll, so a press and release that arrive in the same
/// poll would vanish. Each callback is passed on to raylib's, then queued as an event.
/// </summary>
internal static unsafe class WindowEventHook
{
    private const int Release = 0;
    private const int Press = 1;

    private static readonly string[] Functions =
        ["glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetKeyCallback", "glfwSetScrollCallback"];

    private static Dictionary<int, KeyCode>? s_keys;
    private static InputEventQueue? s_queue;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_nextButton;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> s_nextKey;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> s_nextScroll;

    /// <summary>Routes the open window's events into <paramref name="queue"/>; false (with the reason) when it cannot.</summary>
    public static bool TryInstall(InputEventQueue queue, out string? failure)
    {
        Dictionary<string, nint>? found = NativeSymbolTable.Resolve(Functions, out failure);
        if (found is null) return false;
        var current = (delegate* unmanaged[Cdecl]<nint>)found["glfwGetCurrentContext"];
        nint window = current();
        if (window == 0)
        {
            failure = "no window is open";
            return false;
        }
        s_keys ??= RaylibKeyMap.Keys.ToDictionary(k => (int)k.Native, k => k.Engine);
        s_queue = queue;
        var setButton = (delegate* unmanaged[Cdecl]<nint, nint, nint>)found["glfwSetMouseButtonCallback"];
        var setKey = (delegate* unmanaged[Cdecl]<nint, nint, nint>)found["glfwSetKeyCallback"];
        var setScroll = (delegate* unmanaged[Cdecl]<nint, nint, nint>)found["glfwSetScrollCallback"];
        s_nextButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setButton(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
        s_nextKey = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)setKey(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey);
        s_nextScroll = (delegate* unmanaged[Cdecl]<nint, double, double, void>)setScroll(window, (nint)(delegate* unmanaged[Cdecl]<nint, double, double, void>)&OnScroll);
        return true;
    }

    /// <summary>Stops queuing (the window is about to close).</summary>
    public static void Uninstall(InputEventQueue queue)
    {
        if (ReferenceEquals(s_queue, queue)) s_queue = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (s_nextButton != null) s_nextButton(window, button, action, mods);
        // Only the left button is the pointer; the position is raylib's, just updated by its cursor callback.
        if (button != 0 || (action != Press && action != Release)) return;
        s_queue?.PointerButton(0, action == Press, RL.GetMousePosition());
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (s_nextKey != null) s_nextKey(window, key, scancode, action, mods);
        if (action != Press && action != Release) return;
        if (s_keys is not null && s_keys.TryGetValue(key, out KeyCode code)) s_queue?.Key(code, action == Press);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnScroll(nint window, double x, double y)
    {
        if (s_nextScroll != null) s_nextScroll(window, x, y);
        s_queue?.Scroll(new Vector2((float)x, (float)y));
    }
}
