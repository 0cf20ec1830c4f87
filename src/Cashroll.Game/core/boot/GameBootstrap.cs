using Common.GameCore.Config;

namespace Common;

/// <summary>What the desktop calls before it runs the game: built-in keys from settings, then the scenes.</summary>
public static class GameBootstrap
{
    /// <summary>Applies the cipher settings that were given (null or empty keeps the built-in value).</summary>
    public static void ApplySettings(string? prefsKeyText, string? prefsIvText, string? tableCipherKey)
    {
        if (!string.IsNullOrEmpty(prefsKeyText)) CommonPrefsMgr.KeyText = prefsKeyText;
        if (!string.IsNullOrEmpty(prefsIvText)) CommonPrefsMgr.IvText = prefsIvText;
        if (!string.IsNullOrEmpty(tableCipherKey)) ConfigMgr.SecretKey = tableCipherKey;
    }

    public static void RegisterScenes() => GameScenes.RegisterScenes();
}
