namespace Cashroll.Game.Tests;

/// <summary>Tests that start a host share process-wide state, so they never run in parallel.</summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection
{
}
