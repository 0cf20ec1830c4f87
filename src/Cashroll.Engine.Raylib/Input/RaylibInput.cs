using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Cashroll.Engine.Raylib;

/// <summary>
/// Reads the window's mouse, touches, keys, typed text and wheel for the engine. Presses and releases
/// come from the window's event callbacks, so none is lost however short; positions become drawing
/// pixels with the origin at the bottom-left and y up.
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    // Raylib reports a pressed mouse as touch 0 on the desktop, so real touches count from the second point.
    private const int FirstExtraTouchId = 1;

    private readonly InputEventQueue _queue = new();
    private readonly List<PointerState> _buffer = new(4);
    private Vector2 _scale = Vector2.One;
    private int _height = 1;
    private bool _hooked;

    /// <summary>Connects to the open window's callbacks; without them presses are read from raylib's frame state.</summary>
    public void Attach()
    {
        _hooked = WindowEventHook.TryInstall(_queue, out string? failure);
        if (!_hooked) Debug.LogWarning($"Input is read once a frame ({failure}): a press and release shorter than a frame may be missed");
    }

    public void Detach() => WindowEventHook.Uninstall(_queue);

    /// <summary>Window-to-drawing pixel scale and the drawing height, updated each frame.</summary>
    public void SetSurface(Vector2 scale, int drawingHeight)
    {
        _scale = scale;
        _height = drawingHeight;
    }

    public Vector2 ToEngine(Vector2 window) => new(window.X * _scale.X, _height - window.Y * _scale.Y);

    /// <summary>Takes this frame's share of the queued presses and releases; call once per frame before the game reads input.</summary>
    public void NextFrame()
    {
        if (!_hooked) PollIntoQueue();
        _queue.NextFrame(RL.GetMousePosition());
    }

    /// <summary>True when the key went down this frame.</summary>
    public bool WentDown(KeyCode key) => _queue.WentDown(key);

    public void ReadPointers(List<PointerState> pointers)
    {
        _buffer.Clear();
        _queue.ReadPointers(_buffer);
        foreach (PointerState p in _buffer) pointers.Add(p with { Position = ToEngine(p.Position) });
        int touches = RL.GetTouchPointCount();
        for (int i = 1; i < touches; i++)
        {
            pointers.Add(new PointerState
            {
                Id = FirstExtraTouchId + RL.GetTouchPointId(i),
                Position = ToEngine(RL.GetTouchPosition(i)),
                Down = true,
            });
        }
    }

    public void ReadKeys(HashSet<KeyCode> held) => _queue.ReadKeys(held);

    public void ReadText(StringBuilder typed)
    {
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
        {
            if (c < 0x20 || c == 0x7F) continue;
            if (c > 0xFFFF) typed.Append(char.ConvertFromUtf32(c));
            else typed.Append((char)c);
        }
    }

    public Vector2 ReadScroll() => _hooked ? _queue.TakeScroll() : RL.GetMouseWheelMoveV();

    private void PollIntoQueue()
    {
        Vector2 at = RL.GetMousePosition();
        if (RL.IsMouseButtonPressed(MouseButton.Left)) _queue.PointerButton(0, true, at);
        if (RL.IsMouseButtonReleased(MouseButton.Left)) _queue.PointerButton(0, false, at);
        foreach ((KeyboardKey native, KeyCode key) in RaylibKeyMap.Keys)
        {
            if (RL.IsKeyPressed(native)) _queue.Key(key, true);
            if (RL.IsKeyReleased(native)) _queue.Key(key, false);
        }
    }
}
