using Cashroll.Assets.Core;

namespace Cashroll.Assets.Art;

/// <summary>An atlas the game loads: its resource path, its sprites and the names the game asks for.</summary>
public sealed record AtlasEntry(string AtlasPath, Func<List<SpriteDef>> Sprites, IReadOnlyList<string> Required);
