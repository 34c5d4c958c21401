using System.Numerics;
using Novel.Platform;

/// <summary>
/// Screen fitting on the stage camera: shrinks its viewport to the largest centred rectangle of the
/// design aspect (<see cref="ZarvoSetting.aspect"/>), puts a bar camera behind it that clears the
/// whole screen to <see cref="backgroundColor"/>, and fits again in any frame where the camera's
/// aspect is no longer the target's. The aspect it takes becomes the screen's fitting rule, which
/// the canvases and the pointer follow too.
/// </summary>
public class CameraUtility : Component
{
    public const string BackgroundCameraName = "Background Color Camera";

    public Vector2 aspect = new(4, 3);
    public Rgba backgroundColor = Rgba.Black;
    float aspectRate;
    Camera? _camera;

    public override void Start()
    {
        _camera = SceneObject.GetComponent<Camera>();
        if (_camera is null)
        {
            DevLog.Error($"CameraUtility on \"{SceneObject.Name}\" has no Camera on its object; the screen is not fitted");
            Enabled = false;
            return;
        }
        if (SceneObject.Find("ZARVO_SETTING")?.GetComponent<ZarvoSetting>() is { } setting) aspect = setting.aspect;
        aspectRate = aspect.X / aspect.Y;
        ScreenFit.Aspect = aspect;
        CreateBackgroundCamera();
        UpdateScreenRate();
    }

    public override void Update()
    {
        if (_camera is null || AspectUnchanged()) return;
        UpdateScreenRate();
        _camera.ResetAspect();
    }

    // The bar camera of the scene is made once and kept while the scene holds it.
    void CreateBackgroundCamera()
    {
        if (SceneObject.Find(BackgroundCameraName)?.GetComponent<Camera>() is not null) return;
        var bar = new SceneObject(BackgroundCameraName).AddComponent<Camera>();
        bar.Depth = -99;
        bar.FieldOfView = 1;
        bar.NearClipPlane = 1;
        bar.FarClipPlane = 1.1f;
        bar.CullingMask = 0;
        bar.ClearFlags = CameraClear.SolidColor;
        bar.ClearColor = backgroundColor;
    }

    void UpdateScreenRate() => _camera!.Viewport = ScreenFit.ViewportFor(aspect, Screen.Width, Screen.Height);

    // The camera's aspect still equals the target exactly.
    bool AspectUnchanged() => _camera!.Aspect == aspectRate;
}
