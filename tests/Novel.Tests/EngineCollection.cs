namespace Novel.Tests;

/// <summary>Tests that touch process-wide state (status, singletons, log sinks, resources) run one at a time.</summary>
[CollectionDefinition("engine", DisableParallelization = true)]
public sealed class EngineCollection;
