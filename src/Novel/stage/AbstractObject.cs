using System.Numerics;
using Novel.Platform;

namespace Novel;

/// <summary>
/// The display object of one stage image, on the image's carrier object. It owns the visible root
/// object, places, sizes, fades and moves it; fades and moves end in a later frame with a call by
/// method name on the carrier object.
/// </summary>
public abstract class AbstractObject : Component
{
    protected GameManager gameManager = null!;
    public SceneObject? rootObject;
    public ParamMap param = new();
    public string imagePath = "";
    protected CompleteDelegate? completeDeletgate;
    public CompleteDelegate? animCompleteDeletgate;

    public virtual void setPosition(float x, float y, float z)
    {
        if (rootObject != null) rootObject.Position = new Vector3(x, y, z);
    }

    public virtual void setScale(float scale_x, float scale_y, float scale_z)
    {
        if (rootObject != null) rootObject.LocalScale = new Vector3(scale_x, scale_y, 1);
    }

    /// <summary>Plays the clip "novel/data/anim/" + state on the root object under the clip name "onmouse".</summary>
    public virtual void playAnim(string state)
    {
        if (rootObject == null) return;
        var clip = ScenarioResources.Clip(GameSetting.PATH_ANIM_FILE + state);
        if (clip == null) return;
        var animation = rootObject.GetComponent<Animation>() ?? rootObject.AddComponent<Animation>();
        animation.AddClip(clip, "onmouse");
        animation.Play("onmouse");
    }

    public virtual void stopAnim(string state) { }
    public virtual void setColider() { }
    public virtual void init(ParamMap param) { }
    public virtual void show(float time, string easeType) { }
    public virtual void hide(float time, string easeType) { }
    public virtual void set(ParamMap param) { }
    public virtual void setMotion(string storage, string idle) { }

    /// <summary>Whether the player can see the object now (for the state dump).</summary>
    public virtual bool isVisible() => false;

    public Vector3 getPosition() => rootObject?.Position ?? Vector3.Zero;

    /// <summary>Moves the root object (local coordinates) and scales it to (scale, scale); the move's end calls complete_anim.</summary>
    public void animPosition(float position_x, float position_y, float position_z, float scale, float time, string type)
    {
        if (rootObject == null) return;
        var carrier = SceneObject;
        Tween.Move(rootObject, new Vector3(position_x, position_y, position_z), time, ScenarioResources.EaseName(type), local: true,
            () => carrier.SendMessage(nameof(complete_anim)));
        Tween.Scale(rootObject, new Vector3(scale, scale, rootObject.LocalScale.Z), time);
    }

    /// <summary>End of a move: the callback is taken off before it runs, so one it attaches stays for the next move.</summary>
    public void complete_anim()
    {
        var callback = animCompleteDeletgate;
        animCompleteDeletgate = null;
        callback?.Invoke();
    }

    public void remove() => rootObject?.Destroy();

    public void setFinishAnimationDelegate(CompleteDelegate? completeDeletgate) => this.completeDeletgate = completeDeletgate;

    // The callback of the fade running now, until it ends.
    CompleteDelegate? runningFadeCallback;

    /// <summary>
    /// Starts a fade of a value on the carrier: onUpdate by name every frame, then finishAnimation by
    /// name at the end. The completion callback attached now belongs to this fade alone: it runs once,
    /// after finishAnimation, so that neither an earlier fade's end nor a later fade no tag waits for
    /// can advance the story through it. A new fade replaces a running one; when nothing waits for
    /// the new one, it takes over the running fade's callback, so a tag waiting for that is not stranded.
    /// </summary>
    protected void fade(float from, float to, float time, string easeType, string onUpdate)
    {
        var callback = completeDeletgate ?? runningFadeCallback;
        completeDeletgate = null;
        runningFadeCallback = callback;
        var carrier = SceneObject;
        Tween.Value(carrier, from, to, time, ScenarioResources.EaseName(easeType), v => carrier.SendMessage(onUpdate, v), () =>
        {
            runningFadeCallback = null;
            carrier.SendMessage(nameof(finishAnimation));
            callback?.Invoke();
        });
    }

    /// <summary>End of a fade: brings the object to its final state.</summary>
    public virtual void finishAnimation() { }

    /// <summary>The template of that name under the prefab folder, placed at a world position and named after the image.</summary>
    protected SceneObject instantiate(string template, Vector3 position)
    {
        var source = ScenarioResources.Template(GameSetting.PATH_PREFAB + template)
            ?? throw new InvalidOperationException("テンプレート「" + GameSetting.PATH_PREFAB + template + "」がありません");
        var root = source.Instantiate(position);
        root.Name = SceneObject.Name;
        return root;
    }

    /// <summary>The text under key in the image's settings, or "" when absent.</summary>
    protected string setting(string key) => param.TryGetValue(key, out var value) ? value : "";
}
