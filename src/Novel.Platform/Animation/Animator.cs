namespace Novel.Platform;

/// <summary>
/// Boolean parameters that switch a model's named animations through a controller: the animation
/// shown is the one of the most recently set true parameter, else the controller's default. A change
/// switches at once (no cross-fade) and starts the new animation from its beginning. With the length
/// known from the object's model, a looping animation wraps and another holds its last pose.
/// </summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, bool> parameters = new();
    readonly List<string> trueOrder = new();
    AnimatorState? playing;
    float elapsed;

    public AnimatorController Controller { get; set; } = new();

    /// <summary>The default animation's name; setting it gives the controller a looping default.</summary>
    public string DefaultAnimation
    {
        get => Controller.Default?.Animation ?? "";
        set => Controller = new AnimatorController { Default = new AnimatorState { Animation = value }, States = Controller.States };
    }

    public void SetBool(string name, bool value)
    {
        parameters[name] = value;
        trueOrder.Remove(name);
        if (value) trueOrder.Add(name);
    }

    public bool GetBool(string name) => parameters.GetValueOrDefault(name);

    /// <summary>The state the parameters select now (null: no default and no true parameter).</summary>
    public AnimatorState? CurrentState => trueOrder.Count > 0 ? Controller.StateOf(trueOrder[^1]) : Controller.Default;

    /// <summary>The name of the animation the model plays now ("" for none).</summary>
    public string CurrentAnimation => CurrentState?.Animation ?? "";

    /// <summary>The current animation's length in the object's model, or null when the model or the animation is unknown.</summary>
    public float? CurrentLength =>
        SceneObject?.GetComponent<Model>()?.Data?.FindAnimation(CurrentAnimation)?.Length;

    /// <summary>The time of the pose shown: seconds since the animation started, wrapped when it loops, held at its end when it does not.</summary>
    public float AnimationTime
    {
        get
        {
            if (CurrentLength is not { } length || length <= 0) return elapsed;
            return CurrentState?.Loop ?? true ? elapsed % length : Math.Min(elapsed, length);
        }
    }

    public override void Update()
    {
        var state = CurrentState;
        if ((state?.Parameter, state?.Animation) != (playing?.Parameter, playing?.Animation))
        {
            playing = state;
            elapsed = 0;
        }
        else elapsed += Time.DeltaTime;
    }
}
