namespace Common;

/// <summary>What the desktop calls before it runs the game: <see cref="GameSettings.Install"/>, then the scenes.</summary>
public static class GameBootstrap
{
    public static void RegisterScenes() => GameScenes.RegisterScenes();
}
