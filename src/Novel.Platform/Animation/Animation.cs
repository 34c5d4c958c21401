namespace Novel.Platform;

/// <summary>Plays keyframe clips by name on its object, one at a time, stepped once a frame.</summary>
public sealed class Animation : Component
{
    // The current scene's playing clips.
    static List<Animation> playing => PlatformState.Current.Scene.Animations;

    readonly Dictionary<string, AnimationClip> clips = new();
    AnimationClip? current;
    float time;

    public bool IsPlaying => current != null;
    public string? CurrentClip => current?.Name;

    public void AddClip(AnimationClip clip, string name) => clips[name] = clip;

    public AnimationClip? GetClip(string name) => clips.GetValueOrDefault(name);

    /// <summary>Plays the clip from its start; false when there is no clip of that name.</summary>
    public bool Play(string name)
    {
        if (!clips.TryGetValue(name, out var clip)) return false;
        current = clip;
        time = 0;
        if (!playing.Contains(this)) playing.Add(this);
        return true;
    }

    public void Stop()
    {
        current = null;
        playing.Remove(this);
    }

    public override void OnDestroy() => Stop();

    internal static void StepAll(float delta)
    {
        foreach (var a in playing.ToArray()) a.Step(delta);
    }

    void Step(float delta)
    {
        if (current is null || SceneObject.IsDestroyed) { Stop(); return; }
        if (!IsActiveAndEnabled) return;
        time += delta;
        var clip = current;
        if (time >= clip.Length && !clip.Loop)
        {
            clip.Apply(SceneObject, clip.Length);
            Stop();
            return;
        }
        clip.Apply(SceneObject, clip.Loop && clip.Length > 0 ? time % clip.Length : time);
    }
}
