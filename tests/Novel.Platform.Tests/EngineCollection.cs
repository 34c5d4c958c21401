namespace Novel.Platform.Tests;

/// <summary>Tests that touch process-wide engine state (scene, time, log sinks, resources) run one at a time.</summary>
[CollectionDefinition("engine", DisableParallelization = true)]
public sealed class EngineCollection;
