using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Cashroll.Engine.Raylib;

/// <summary>
/// Reads the window's mouse, touches, keys, typed text and wheel for the engine. Positions become
/// drawing pixels with the origin at the bottom-left and y up.
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    // Raylib reports a pressed mouse as touch 0 on the desktop, so real touches count from the second point.
    private const int FirstExtraTouchId = 1;

    private Vector2 _scale = Vector2.One;
    private int _height = 1;

    /// <summary>Window-to-drawing pixel scale and the drawing height, updated each frame.</summary>
    public void SetSurface(Vector2 scale, int drawingHeight)
    {
        _scale = scale;
        _height = drawingHeight;
    }

    public Vector2 ToEngine(Vector2 window) => new(window.X * _scale.X, _height - window.Y * _scale.Y);

    public void ReadPointers(List<PointerState> pointers)
    {
        // A click whose press and release both fell between two frames still counts as down for one
        // frame; the release follows on the next read, when the button is up again.
        bool down = RL.IsMouseButtonDown(MouseButton.Left) || RL.IsMouseButtonPressed(MouseButton.Left);
        pointers.Add(new PointerState
        {
            Id = 0,
            Position = ToEngine(RL.GetMousePosition()),
            Down = down,
        });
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

    public void ReadKeys(HashSet<KeyCode> held)
    {
        foreach ((KeyboardKey native, KeyCode key) in RaylibKeyMap.Keys)
            if (RL.IsKeyDown(native) || RL.IsKeyPressed(native)) held.Add(key);
    }

    public void ReadText(StringBuilder typed)
    {
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
        {
            if (c < 0x20 || c == 0x7F) continue;
            if (c > 0xFFFF) typed.Append(char.ConvertFromUtf32(c));
            else typed.Append((char)c);
        }
    }

    public Vector2 ReadScroll() => RL.GetMouseWheelMoveV();
}
