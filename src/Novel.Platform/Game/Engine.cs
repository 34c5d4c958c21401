using System.Numerics;

namespace Novel.Platform;

/// <summary>
/// Runs a game on a backend, one frame at a time: input, the pointer on user-interface controls
/// (else on the collider under it), components' Update, due routines, tweens and clips, OnGUI, ad events, drawing, sound, then a
/// pending scene load and the wait for the next frame.
/// Single-threaded: create it and call every member on one thread, the one every hook runs on;
/// nothing in the platform or the interpreter locks.
/// </summary>
public sealed class Engine
{
    // A picture drawn in neither this frame nor the last is released, save tiny ones up to this many bytes in all.
    internal const int UndrawnFrames = 2;
    internal const long UndrawnSpare = 256L << 10;
    readonly FrameBuilder frameBuilder = new();
    readonly InputFrame input = new();
    readonly DrawList lastFrame = new();
    bool lastFrameBuilt;
    readonly List<SceneObject> objects = new();
    List<Component>? spareSnapshot = new();
    float pendingDelta;
    bool fullScreenShown;

    public Engine(IBackend backend, GameFolder game)
    {
        Backend = backend;
        Game = game;
        SceneManager.ActiveScene?.Unload();
        State = PlatformState.Begin();
        Resources.Root = game.Directory;
        Storage.UseDefaultFor(game.Title);
        SortingLayers.Set(game.SortingLayers);
        Canvas.DefaultReferenceResolution = game.CanvasReferenceSize;
        ScreenFit.Aspect = game.DesignAspect;
        Graphics.Textures = backend.Textures;
        Graphics.Fonts = backend.Fonts;
        Graphics.DrawsFrames = !backend.IsHeadless;
        State.ThumbnailWriter = backend.SaveThumbnail;
        AudioSystem.Output = backend.Audio;
        Device.SupportMail = game.SupportMail;
        Device.UrlOpener = backend is IUrlOpener opener ? opener.OpenUrl : null;
        Ads.Settings = game.Ads;
        Time.TargetFrameRate = game.TargetFrameRate;
        Time.Reset();
        UpdateScreen();
    }

    public IBackend Backend { get; }
    public GameFolder Game { get; }

    /// <summary>The platform state this engine made at its start; the current one until another engine starts (one engine runs at a time).</summary>
    public PlatformState State { get; }

    /// <summary>The draw list of the last frame; headless, where nothing draws it, built when first read.</summary>
    public DrawList LastFrame
    {
        get
        {
            if (!lastFrameBuilt) BuildFrame();
            return lastFrame;
        }
    }

    /// <summary>Loads the game's start scene now.</summary>
    /// <exception cref="GameFolderException">The start scene file is missing or broken.</exception>
    public void Start()
    {
        if (TryLoadScene(Game.StartScene) is { } error)
            throw new GameFolderException($"the start scene cannot be loaded: {error}");
    }

    /// <summary>True when no routine waits, no tween runs and no scene load is pending: the story waits for the player.</summary>
    public bool IsQuiet => Routines.Count == 0 && Tween.Count == 0 && SceneManager.PendingLoad is null;

    public void RunFrame(Action<InputFrame>? inject = null)
    {
        Time.FrameCount++;
        Time.Now += pendingDelta;
        Time.DeltaTime = pendingDelta;

        input.Clear();
        Backend.PollInput(input);
        inject?.Invoke(input);
        UpdateScreen();
        if (Ads.CoversScreen)
        {
            Ads.TakePointer(input);
            input.PointerReleased = input.PointerPressed = false;
        }
        // A tap in a bar around the picture reaches nothing.
        if (!ScreenFit.Contains(new Vector2(input.PointerPosition.X, input.PointerPosition.Y)))
            input.PointerReleased = input.PointerPressed = false;
        Input.Set(input);
        if (input.KeysPressed.Contains("F11")) State.FullScreen = !State.FullScreen;
        if (input.FocusChanged is { } focused) ForEachComponent(c => Lifecycle.Call(c, "OnApplicationPause", () => c.OnApplicationPause(!focused)));

        if (!UiPointer.Dispatch(SceneManager.ActiveScene)) ColliderPress.Dispatch();
        if (InputField.Focused is { } field && field.IsActiveAndEnabled) Lifecycle.Call(field, "TakeInput", field.TakeInput);

        ForEachComponent(static c =>
        {
            Lifecycle.Start(c);
            if (!c.SceneObject.IsDestroyed && c.IsActiveAndEnabled) Lifecycle.Call(c, "Update", static c => c.Update());
        });
        Routines.StepDue();
        Tween.StepAll();
        Animation.StepAll(Time.DeltaTime);

        Gui.BeginFrame();
        ForEachComponent(static c => Lifecycle.Call(c, "OnGUI", static c => c.OnGUI()));
        Gui.EndFrame();
        Ads.Step();

        if (State.FullScreen != fullScreenShown) Backend.SetFullScreen(fullScreenShown = State.FullScreen);
        if (Backend.IsHeadless)
        {
            lastFrameBuilt = false;
            frameBuilder.ArrangeLayouts(SceneManager.ActiveScene);
        }
        else BuildFrame();
        Backend.Draw(lastFrame);
        // Headless, nothing is drawn: pictures stay.
        if (lastFrameBuilt) Resources.ReleaseUndrawnTextures(UndrawnSpare, UndrawnFrames);
        Backend.Audio.Update(Time.DeltaTime);

        if (SceneManager.PendingLoad is not null && !lastFrameBuilt) BuildFrame();
        if (SceneManager.TakePendingLoad() is { } next && TryLoadScene(next) is { } error)
            DevLog.Error($"{error}, the scene stays as it is");
        pendingDelta = Backend.WaitForNextFrame(Time.TargetFrameRate);
    }

    /// <summary>
    /// The screen point (pixels) at the centre of the object's UI button or rect, else of its 2D collider,
    /// else of its sprite, looking at the object and then below it (active objects, enabled components
    /// only); null when it has none.
    /// </summary>
    public (float X, float Y)? ScreenPointOf(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy) return null;
        var ui = Enabled<UiButton>(obj)?.SceneObject ?? obj.GetComponentInChildren<UiRect>(includeInactive: false)?.SceneObject;
        if (ui != null && UiGeometry.ScreenRect(ui) is { } r) return (r.X + r.Width / 2, r.Y + r.Height / 2);
        if (Enabled<BoxCollider2D>(obj) is { } collider && CameraFor(collider.SceneObject) is { } cam)
        {
            var (centre, _) = collider.WorldBox;
            var p = cam.WorldToScreenPoint(new Vector3(centre, 0));
            return (p.X, p.Y);
        }
        if (obj.GetComponentsInChildren<SpriteRenderer>(includeInactive: false).FirstOrDefault(s => s is { Enabled: true, Sprite: not null })
                is { Sprite: { } sprite } renderer && CameraFor(renderer.SceneObject) is { } camera)
        {
            var o = renderer.SceneObject;
            var size = renderer.WorldSize;
            var centre = o.Position + new Vector3((0.5f - sprite.Pivot.X) * size.X, (0.5f - sprite.Pivot.Y) * size.Y, 0);
            var p = camera.WorldToScreenPoint(centre);
            return (p.X, p.Y);
        }
        return null;
    }

    static T? Enabled<T>(SceneObject obj) where T : Component =>
        obj.GetComponentsInChildren<T>(includeInactive: false).FirstOrDefault(c => c.Enabled);

    /// <summary>The screen point of the first object of that name in the active scene that has one.</summary>
    public (float X, float Y)? ScreenPointOf(string name) =>
        SceneManager.ActiveScene?.AllObjects().Where(o => o.Name == name && o.ActiveInHierarchy)
            .Select(ScreenPointOf).FirstOrDefault(p => p != null);

    // The camera of highest depth that draws the object.
    static Camera? CameraFor(SceneObject obj) =>
        Camera.AllEnabled().Where(c => c.Sees(obj)).OrderByDescending(c => c.Depth).FirstOrDefault() ?? Camera.Main;

    // Replaces the active scene with the named one; the reason when the scene file is missing or broken.
    string? TryLoadScene(string name)
    {
        // Scene names come from scenario text; they never leave the scenes folder.
        if (FolderPath.Inside(Path.Combine(Game.Directory, "scenes"), name + ".json") is not { } file)
            return $"scene \"{name}\" is not in the game's scenes folder";
        if (!File.Exists(file)) return $"scene \"{name}\" not found: {file}";
        var relative = Path.GetRelativePath(Game.Directory, file);
        System.Text.Json.JsonDocument doc;
        try
        {
            doc = System.Text.Json.JsonDocument.Parse(Utf8Text.Decode(SafeFile.ReadBytes(file, FileKind.Template)).Text, SceneReader.Options);
            SceneReader.ObjectList(doc, relative);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or FormatException)
        {
            return $"scene \"{name}\" is broken: {e.Message}";
        }
        catch (UnreadableFileException e)
        {
            return e.Message;
        }
        using (doc)
        {
            SceneManager.ActiveScene?.Unload();
            ScreenFit.Aspect = Game.DesignAspect;
            var scene = new Scene(name);
            State.Scene = new SceneState(scene);
            SceneReader.ReadScene(doc, relative, scene);
        }
        ForEachComponent(Lifecycle.Start);
        return null;
    }

    void BuildFrame()
    {
        frameBuilder.Build(SceneManager.ActiveScene, lastFrame);
        lastFrameBuilt = true;
    }

    void UpdateScreen() => State.Screen = Backend.ScreenSize;

    // Every component of an active object, in scene order, over a snapshot (hooks may change the scene)
    // kept in lists reused from frame to frame; a hook that starts another pass gets a list of its own.
    void ForEachComponent(Action<Component> action)
    {
        var scene = SceneManager.ActiveScene;
        if (scene is null) return;
        var snapshot = spareSnapshot ?? new List<Component>();
        spareSnapshot = null;
        scene.CollectObjects(objects);
        foreach (var obj in objects)
            if (obj.ActiveInHierarchy) snapshot.AddRange(obj.Components);
        objects.Clear();
        try
        {
            foreach (var component in snapshot)
                if (!component.SceneObject.IsDestroyed && component.IsActiveAndEnabled) action(component);
        }
        finally
        {
            snapshot.Clear();
            spareSnapshot = snapshot;
        }
    }
}
