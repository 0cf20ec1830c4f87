namespace Cashroll.Engine.Raylib;

/// <summary>Where the window sits on the desktop and how large it is when not fullscreen, in screen units.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen);
