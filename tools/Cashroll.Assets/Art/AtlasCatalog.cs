/*
 * Lists the atlases that ArtGenerator.Build writes, in the order it writes them; an atlas missing
 * from the list is not built.
 */
namespace Cashroll.Assets.Art;

/// <summary>Every atlas the generator writes.</summary>
public static class AtlasCatalog
{
    /// <summary>
    /// Sprites is passed as a method, not called, so creating the catalog builds no sprite list;
    /// that happens when the generator invokes it.
    /// </summary>
    public static IReadOnlyList<AtlasEntry> All { get; } =
    [
        new(GameViewAtlas.AtlasPath, GameViewAtlas.Sprites, GameViewAtlas.Required),
        new(GameView1Atlas.AtlasPath, GameView1Atlas.Sprites, GameView1Atlas.Required),
        new(SceneAtlas.AtlasPath, SceneAtlas.Sprites, SceneAtlas.Required),
        new(WinPanelAtlas.AtlasPath, WinPanelAtlas.Sprites, WinPanelAtlas.Required),
        new(CountryFlagAtlas.AtlasPath, CountryFlagAtlas.Sprites, CountryFlagAtlas.Required),
        new(CollectionAtlas.AtlasPath, CollectionAtlas.Sprites, CollectionAtlas.Required),
        new(PuzzleAtlas.AtlasPath, PuzzleAtlas.Sprites, PuzzleAtlas.Required),
        new(UiAtlas.AtlasPath, UiAtlas.Sprites, UiAtlas.Required),
    ];
}
