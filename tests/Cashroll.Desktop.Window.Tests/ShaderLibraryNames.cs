namespace Cashroll.Desktop.Tests.Window;

/// <summary>Shader names the window backend knows, as the game's materials name them.</summary>
internal static class ShaderLibraryNames
{
    public const string DarkEffect = "Skorra/DarkEffect";
}
