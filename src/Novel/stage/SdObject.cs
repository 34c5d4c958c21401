using System.Numerics;
using Novel.Platform;

namespace Novel;

/// <summary>
/// A 3D model on the stage, made from a model template under "novel/data/sd/fbx/": placed, sized
/// and turned once, shown and hidden at once by moving it to its creation x and out of view, and
/// animated through its animator's boolean parameters. A missing template leaves an empty
/// placeholder object, so later tags on the image still work.
/// </summary>
public class SdObject : AbstractObject
{
    /// <summary>Where a hidden model stands: far left of any camera the stage uses.</summary>
    public const float HiddenX = -500;

    SceneObject? image;
    bool isShow = true;
    public string filename = "";
    float show_x_position;

    public SdObject() => gameManager = NovelSingleton.GameManager;

    public override void init(ParamMap param)
    {
        this.param = param;
        image = Resources.LoadTemplate(GameSetting.PATH_SD_OBJECT + "fbx/" + setting("storage"));
        var position = new Vector3(StageNumber.Parse(setting("x")), StageNumber.Parse(setting("y")), StageNumber.Parse(setting("z")));
        show_x_position = position.X;
        rootObject = image?.Instantiate(position) ?? new SceneObject(SceneObject.Name) { Position = position };
        rootObject.Name = SceneObject.Name;
        var size = StageNumber.Parse(setting("scale"));
        rootObject.LocalScale = new Vector3(size, size, size);
        rootObject.LocalRotation = new Vector3(StageNumber.Parse(setting("rot_x")), StageNumber.Parse(setting("rot_y")), StageNumber.Parse(setting("rot_z")));
    }

    public override void set(ParamMap param)
    {
        if (rootObject == null) init(param);
    }

    /// <summary>Sizes the template for later instances only; a placed model keeps the size "scale" gave it.</summary>
    public override void setScale(float scale_x, float scale_y, float scale_z)
    {
        if (image != null) image.LocalScale = new Vector3(scale_x, scale_y, 1);
    }

    public override void playAnim(string state) => rootObject?.GetComponent<Animator>()?.SetBool(state, true);

    public override void stopAnim(string state) => rootObject?.GetComponent<Animator>()?.SetBool(state, false);

    public override void setColider()
    {
        if (rootObject == null) return;
        var collider = rootObject.GetComponent<BoxCollider2D>() ?? rootObject.AddComponent<BoxCollider2D>();
        collider.IsTrigger = true;
        collider.Enabled = isShow;
    }

    public override void show(float time, string easeType) => Place(true, show_x_position);

    public override void hide(float time, string easeType) => Place(false, HiddenX);

    // Shown or hidden at once: only x changes, the click area follows.
    void Place(bool shown, float x)
    {
        isShow = shown;
        Enabled = shown;
        if (rootObject == null) return;
        rootObject.Position = rootObject.Position with { X = x };
        if (rootObject.GetComponent<BoxCollider2D>() is { } collider) collider.Enabled = shown;
        EndWait();
    }

    // A model has no fade: a tag that waits for one (show, hide, image_mod) is called back in the next frame, not never.
    void EndWait()
    {
        if (completeDeletgate is not { } waiting) return;
        completeDeletgate = null;
        Tween.Value(SceneObject, 0, 1, 0, null, (Action<float>?)null, () => waiting());
    }

    public override bool isVisible() =>
        isShow && rootObject is { IsDestroyed: false, ActiveInHierarchy: true } && rootObject.GetComponent<Model>()?.Data != null;
}
