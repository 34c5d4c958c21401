namespace Novel;

/// <summary>
/// The one owner of the interpreter's mutable state: the story's status (<see cref="Status"/>,
/// start values once per process, kept through reloads of the player scene), the managers of the
/// player scene (<see cref="Managers"/>, made on first use and dropped at every player scene
/// start), the write-through of global variables and the coverage recorder. <see cref="StatusManager"/>'s fields,
/// <see cref="NovelSingleton"/> and <see cref="Variable.GlobalWriteThrough"/> read and write it.
/// </summary>
public sealed class NovelState
{
    NovelState() { }

    /// <summary>The interpreter's state: one per process, as the engine that runs it is one per thread.</summary>
    public static NovelState Current { get; } = new();

    public StoryStatus Status { get; internal set; } = new();

    public SceneManagers Managers { get; internal set; } = new();

    /// <summary>Where a write to the scope "global" is also sent (name, value), so that it outlives the process.</summary>
    public Action<string, string>? GlobalWriteThrough { get; set; }

    /// <summary>The pages the player can roll back to, kept through reloads of the player scene.</summary>
    public RollbackHistory Rollback { get; internal set; } = new();

    /// <summary>The story lines the player has seen, loaded on first use.</summary>
    public ReadLines? Read { get; internal set; }

    /// <summary>The recorder of the lines that ran, for a run that asks for coverage; else null.</summary>
    public LineCoverage? Coverage { get; set; }
}
