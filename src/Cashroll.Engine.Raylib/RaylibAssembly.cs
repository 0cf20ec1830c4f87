namespace Cashroll.Engine.Raylib;

/// <summary>Marker for the desktop drawing backend assembly.</summary>
internal static class RaylibAssembly
{
}
