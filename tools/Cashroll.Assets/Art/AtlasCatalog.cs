namespace Cashroll.Assets.Art;

/// <summary>Every atlas the generator writes.</summary>
public static class AtlasCatalog
{
    public static IReadOnlyList<AtlasEntry> All { get; } =
    [
        new(GameViewAtlas.AtlasPath, GameViewAtlas.Sprites, GameViewAtlas.Required),
        new(GameView1Atlas.AtlasPath, GameView1Atlas.Sprites, GameView1Atlas.Required),
    ];
}
