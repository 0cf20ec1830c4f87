namespace Cashroll.Desktop.Tests;

/// <summary>Tests that boot the game share process-wide state, so they never run in parallel.</summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection
{
}
