namespace Novel.Platform;

/// <summary>
/// Boolean parameters that switch a model's named animations: the animation shown is the one named
/// by the most recently set true parameter, else DefaultAnimation. Unknown names are kept as given.
/// </summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, bool> parameters = new();
    readonly List<string> trueOrder = new();

    public string DefaultAnimation { get; set; } = "";

    public void SetBool(string name, bool value)
    {
        parameters[name] = value;
        trueOrder.Remove(name);
        if (value) trueOrder.Add(name);
    }

    public bool GetBool(string name) => parameters.GetValueOrDefault(name);

    string playing = "";

    /// <summary>The name of the animation the model plays now.</summary>
    public string CurrentAnimation => trueOrder.Count > 0 ? trueOrder[^1] : DefaultAnimation;

    /// <summary>Seconds the current animation has played; it starts again when the animation changes.</summary>
    public float AnimationTime { get; private set; }

    public override void Update()
    {
        if (playing != CurrentAnimation)
        {
            playing = CurrentAnimation;
            AnimationTime = 0;
        }
        else AnimationTime += Time.DeltaTime;
    }
}
