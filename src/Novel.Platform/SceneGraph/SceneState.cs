namespace Novel.Platform;

/// <summary>The active scene and the work running on its objects: routines, tweens, playing clips and the focused field.</summary>
public sealed class SceneState(Scene? scene)
{
    public Scene? ActiveScene { get; internal set; } = scene;
    internal List<Routine> Routines { get; } = new();
    internal List<Tween> Tweens { get; } = new();
    internal List<Animation> Animations { get; } = new();
    internal InputField? FocusedField { get; set; }
}
