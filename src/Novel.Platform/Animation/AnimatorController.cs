namespace Novel.Platform;

/// <summary>
/// Which animation of a model an <see cref="Animator"/> plays: the default while no listed parameter
/// is true, and for each boolean parameter the animation it plays and whether that loops.
/// </summary>
public sealed class AnimatorController
{
    public AnimatorState? Default { get; init; }
    public List<AnimatorState> States { get; init; } = [];

    /// <summary>The state a true parameter selects; a parameter not listed plays the looping animation of its own name.</summary>
    public AnimatorState StateOf(string parameter) =>
        States.FirstOrDefault(s => s.Parameter == parameter) ?? new AnimatorState { Parameter = parameter, Animation = parameter };
}

/// <summary>One animation of a controller: the parameter that selects it ("" for the default), its name in the model file, and whether it loops.</summary>
public sealed class AnimatorState
{
    public string Parameter { get; init; } = "";
    public string Animation { get; init; } = "";
    public bool Loop { get; init; } = true;
}
