namespace Novel.Player.Tests;

/// <summary>Tests that run the engine in this process share its static state: one at a time.</summary>
[CollectionDefinition("engine", DisableParallelization = true)]
public sealed class EngineCollection;
