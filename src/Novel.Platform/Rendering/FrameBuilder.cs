using System.Numerics;

namespace Novel.Platform;

/// <summary>
/// Builds a frame's draw list from the scene: cameras by depth (each clears its viewport and draws
/// the sprites, particles and models its culling mask sees, by sorting layer, order, then farther z
/// first, then scene order), the canvases by sorting order in scene order (inside a scroll view only
/// the elements its viewport shows), then the immediate-mode GUI and the ad overlays.
/// </summary>
public sealed class FrameBuilder
{
    // Kept from build to build for their room, emptied after each: they hold no scene past its frame.
    readonly List<(int Layer, int Order, float Depth, int Index, Component Drawable)> drawables = new();
    readonly List<(int Order, int Index, Canvas Canvas)> canvases = new();
    readonly List<(float Depth, int Index, Camera Camera)> cameras = new();
    readonly List<SceneObject> objects = new();
    // Per drawable of the camera being drawn: a sprite's place on screen, and whether a later one hides it.
    readonly List<(SpritePlace Place, bool Hidden)> sprites = new();

    public void Build(Scene? scene, DrawList list)
    {
        list.Clear();
        list.Background = Rgba.Black;
        if (scene != null)
        {
            CollectDrawables(scene);
            foreach (var (_, _, camera) in cameras) DrawCamera(camera, list);
            drawables.Clear();
            cameras.Clear();
            list.Add(new ClipCommand(null));
            foreach (var (_, _, canvas) in Canvases(scene))
                DrawUi(canvas.SceneObject, list, null, canvas.ScaleFactor);
            canvases.Clear();
        }
        foreach (var command in Gui.Commands) list.Add(command);
        list.Add(new ClipCommand(null));
        Ads.Draw(list);
    }

    /// <summary>
    /// Only what drawing changes in the scene: the vertical layouts arranged, in the order a build
    /// arranges them. For frames nothing draws.
    /// </summary>
    public void ArrangeLayouts(Scene? scene)
    {
        if (scene is null) return;
        foreach (var (_, _, canvas) in Canvases(scene)) ArrangeLayouts(canvas.SceneObject);
        canvases.Clear();
    }

    static void ArrangeLayouts(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        if (obj.GetComponent<VerticalLayout>() is { Enabled: true } layout) layout.Arrange();
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) ArrangeLayouts(children[i]);
    }

    // Enabled canvases of active objects by sorting order, then scene order.
    List<(int Order, int Index, Canvas Canvas)> Canvases(Scene scene)
    {
        canvases.Clear();
        scene.CollectObjects(objects);
        foreach (var obj in objects)
        {
            if (!obj.ActiveInHierarchy) continue;
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Canvas { Enabled: true } canvas) canvases.Add((canvas.SortingOrder, canvases.Count, canvas));
        }
        objects.Clear();
        canvases.Sort(static (a, b) => (a.Order, a.Index).CompareTo((b.Order, b.Index)));
        return canvases;
    }

    // The drawables, and the enabled cameras by depth, then scene order.
    void CollectDrawables(Scene scene)
    {
        drawables.Clear();
        cameras.Clear();
        int index = 0;
        scene.CollectObjects(objects);
        foreach (var obj in objects)
        {
            if (!obj.ActiveInHierarchy) continue;
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (!component.Enabled) continue;
                if (component is Camera camera) cameras.Add((camera.Depth, cameras.Count, camera));
                else if (component is SpriteRenderer { Sprite: not null } r && r.Color.A > 0)
                    drawables.Add((SortingLayers.IndexOf(r.SortingLayerName), r.SortingOrder, -obj.Position.Z, index++, r));
                else if (component is ParticleSystem { Particles.Count: > 0 } p)
                    drawables.Add((SortingLayers.IndexOf(p.SortingLayerName), p.SortingOrder, -obj.Position.Z, index++, p));
                else if (component is Model { Data: not null } m)
                    drawables.Add((SortingLayers.IndexOf(m.SortingLayerName), m.SortingOrder, -obj.Position.Z, index++, m));
            }
        }
        objects.Clear();
        drawables.Sort(static (a, b) => (a.Layer, a.Order, a.Depth, a.Index).CompareTo((b.Layer, b.Order, b.Depth, b.Index)));
        cameras.Sort(static (a, b) => (a.Depth, a.Index).CompareTo((b.Depth, b.Index)));
    }

    void DrawCamera(Camera camera, DrawList list)
    {
        var rect = camera.PixelRect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        list.Add(new ClipCommand(rect));
        if (camera.ClearFlags == CameraClear.SolidColor) list.Add(new FillCommand(rect, camera.ClearColor));
        if (camera.CullingMask == 0) return;
        PlaceSprites(camera);
        for (int i = 0; i < drawables.Count; i++)
        {
            var d = drawables[i];
            if (!camera.Sees(d.Drawable.SceneObject)) continue;
            switch (d.Drawable)
            {
                case SpriteRenderer r when !sprites[i].Hidden: DrawSprite(sprites[i].Place, rect, r, list); break;
                case ParticleSystem p: DrawParticles(camera, p, list); break;
                case Model m: DrawModel(camera, rect, m, list); break;
            }
        }
    }

    // Animated poses may reach beyond the rest pose; a model this many radii from the view is not drawn.
    const float ModelReach = 2;

    static void DrawModel(Camera camera, PixelRect view, Model model, DrawList list)
    {
        var obj = model.SceneObject;
        var data = model.Data!;
        var origin = camera.WorldToScreenPoint(obj.Position);
        var scale = obj.LossyScale;
        // Half the side of a square around the model's origin, in pixels. The largest scale axis
        // is used because rotation may turn any axis towards the screen. Radius 1.5, scale (1, 2,
        // 1) and 60 pixels per unit give 2 * 1.5 * 2 * 60 = 360, a square of 720.
        var reach = ModelReach * data.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)))
            * MathF.Max(camera.PixelsPerUnitX, camera.PixelsPerUnit);
        if (!Overlaps(new PixelRect(origin.X - reach, origin.Y - reach, 2 * reach, 2 * reach), view)) return;
        var animator = obj.GetComponent<Animator>();
        list.Add(new ModelCommand(data.FilePath, origin,
            new Vector2(camera.PixelsPerUnitX, camera.PixelsPerUnit), scale, obj.LocalRotation,
            animator?.CurrentAnimation ?? "", animator?.AnimationTime ?? 0, animator?.CurrentLength ?? 0, model.Tint));
    }

    readonly record struct SpritePlace(PixelRect Dest, Vector2 Origin, float Rotation);

    /// <summary>
    /// Places the camera's sprites on screen and marks those that lie wholly under a later one drawn unrotated at
    /// full alpha from an opaque picture (the largest such so far): their pixels would not show, and their
    /// pictures need not be uploaded.
    /// </summary>
    void PlaceSprites(Camera camera)
    {
        sprites.Clear();
        foreach (var d in drawables)
            sprites.Add((d.Drawable is SpriteRenderer r && camera.Sees(r.SceneObject) ? Place(camera, r) : default, false));
        PixelRect? cover = null;
        for (int i = drawables.Count - 1; i >= 0; i--)
        {
            if (drawables[i].Drawable is not SpriteRenderer r || !camera.Sees(r.SceneObject)) continue;
            var (dest, _, rotation) = sprites[i].Place;
            if (rotation != 0) continue;
            if (cover is { } c && Covers(c, dest)) sprites[i] = (sprites[i].Place, true);
            else if (r.Color.A >= 1 && r.Sprite!.Texture.IsOpaque && Inside(r.Sprite) && (cover is not { } under || Area(dest) > Area(under)))
                cover = dest;
        }
    }

    // How far an edge may lie from where it was computed (float noise of the scale and pivot), in pixels.
    const float EdgeMargin = 1 / 64f;

    // Every pixel centre the inner rect may reach is one the outer surely covers.
    static bool Covers(PixelRect outer, PixelRect inner) =>
        FirstCentre(outer.X + EdgeMargin) <= FirstCentre(inner.X - EdgeMargin)
        && FirstCentre(inner.X + inner.Width + EdgeMargin) <= FirstCentre(outer.X + outer.Width - EdgeMargin)
        && FirstCentre(outer.Y + EdgeMargin) <= FirstCentre(inner.Y - EdgeMargin)
        && FirstCentre(inner.Y + inner.Height + EdgeMargin) <= FirstCentre(outer.Y + outer.Height - EdgeMargin);

    // The first pixel whose centre lies at or past the edge.
    static float FirstCentre(float edge) => MathF.Ceiling(edge - 0.5f);

    static float Area(PixelRect r) => r.Width * r.Height;

    // The sprite's rect lies within its picture, so it samples no pixel beyond it.
    static bool Inside(Sprite s) =>
        s.Rect.X >= 0 && s.Rect.Y >= 0 && s.Rect.X + s.Rect.Width <= s.Texture.Width && s.Rect.Y + s.Rect.Height <= s.Texture.Height;

    // The sprite's screen rect, the point it turns about (from the rect's top left) and its turn in degrees.
    static SpritePlace Place(Camera camera, SpriteRenderer r)
    {
        var sprite = r.Sprite!;
        var obj = r.SceneObject;
        var scale = obj.LossyScale;
        var bounds = sprite.BoundsSize;
        var w = MathF.Abs(bounds.X * scale.X) * camera.PixelsPerUnitX;
        var h = MathF.Abs(bounds.Y * scale.Y) * camera.PixelsPerUnit;
        var pivot = camera.WorldToScreenPoint(obj.Position);
        var origin = new Vector2(sprite.Pivot.X * w, (1 - sprite.Pivot.Y) * h);
        return new SpritePlace(new PixelRect(pivot.X - origin.X, pivot.Y - origin.Y, w, h), origin, -obj.RotationZ);
    }

    static void DrawSprite(SpritePlace place, PixelRect view, SpriteRenderer r, DrawList list)
    {
        var (dest, origin, rotation) = place;
        if (rotation == 0 && !Overlaps(dest, view)) return;
        var sprite = r.Sprite!;
        var scale = r.SceneObject.LossyScale;
        var source = sprite.Rect;
        if (r.FlipX ^ (scale.X < 0)) source = source with { Width = -source.Width };
        if (r.FlipY ^ (scale.Y < 0)) source = source with { Height = -source.Height };
        list.Add(new TextureCommand(sprite.Texture.Id, source, dest, origin, rotation, r.Color));
    }

    /// <summary>
    /// Each particle is a square in world units centred on its position, painted with the system's
    /// sprite or, without one, as a plain filled rectangle.
    /// </summary>
    static void DrawParticles(Camera camera, ParticleSystem system, DrawList list)
    {
        foreach (var p in system.Particles)
        {
            var centre = camera.WorldToScreenPoint(p.Position);
            var w = system.Size * camera.PixelsPerUnitX;
            var h = system.Size * camera.PixelsPerUnit;
            var dest = new PixelRect(centre.X - w / 2, centre.Y - h / 2, w, h);
            var color = system.ColorOf(p);
            if (system.Sprite is { } s)
                list.Add(new TextureCommand(s.Texture.Id, s.Rect, dest, new Vector2(w / 2, h / 2), 0, color));
            else list.Add(new FillCommand(dest, color));
        }
    }

    void DrawUi(SceneObject obj, DrawList list, PixelRect? clip, float scale)
    {
        if (!obj.ActiveInHierarchy) return;
        if (obj.GetComponent<VerticalLayout>() is { Enabled: true } layout) layout.Arrange();
        var rect = UiGeometry.ScreenRect(obj);
        // Inside a scroll view only what its viewport shows is drawn.
        if (rect is { } r && (clip is not { } seen || Overlaps(r, seen)))
        {
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (!component.Enabled) continue;
                switch (component)
                {
                    case UiImage image when image.Color.A > 0:
                        if (image.Sprite is { } s)
                        {
                            if (image.Slice == Vector4.Zero) list.Add(new TextureCommand(s.Texture.Id, s.Rect, r, Vector2.Zero, 0, image.Color));
                            else SlicedPicture.Draw(list, s, image.Slice, scale, r, image.Color);
                        }
                        else if (!image.PictureMissing) list.Add(new FillCommand(r, image.Color));
                        break;
                    case UiText text:
                        Paint(list, text.Text, text.Color, text.FontSize * scale, text.Anchor, r, text.WordWrap, text.LineSpacing, text.Layout, clip);
                        break;
                    case InputField field:
                        if (field.BackgroundColor.A > 0) list.Add(new FillCommand(r, field.BackgroundColor));
                        if (field.TextComponent != null) break;
                        var shown = field.Text.Length > 0 ? field.Text + (field.IsFocused ? "|" : "") : field.Placeholder;
                        var color = field.Text.Length > 0 ? field.TextColor : field.PlaceholderColor;
                        Paint(list, shown, color, field.FontSize * scale, TextAnchor.MiddleLeft, r with { X = r.X + 4, Width = r.Width - 8 }, false, 1, null, clip);
                        break;
                }
            }
        }
        var scroll = obj.GetComponent<ScrollView>();
        var innerClip = clip;
        if (scroll is { Enabled: true } && rect is { } view)
        {
            innerClip = clip is { } outer ? Intersect(outer, view) : view;
            list.Add(new ClipCommand(innerClip));
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) DrawUi(children[i], list, innerClip, scale);
        if (innerClip != clip) list.Add(new ClipCommand(clip));
    }

    static void Paint(DrawList list, string text, Rgba color, float fontSize, TextAnchor anchor, PixelRect rect, bool wrap,
        float spacing, TextLayoutCache? cache, PixelRect? clip)
    {
        if (color.A <= 0) return;
        TextPainter.Paint(list.Commands, text, color, fontSize, anchor, rect, wrap, spacing, cache, clip);
    }

    /// <summary>
    /// Strict comparisons: rectangles that only share an edge, such as one ending at x 10 and one
    /// starting there, do not overlap.
    /// </summary>
    static bool Overlaps(PixelRect a, PixelRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    static PixelRect Intersect(PixelRect a, PixelRect b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        // Clamped so that separate rectangles give size 0, not a negative one: spans 0 to 100 and
        // 150 to 200 give x 150 and width max(0, 100 - 150) = 0.
        return new PixelRect(x, y, MathF.Max(0, MathF.Min(a.X + a.Width, b.X + b.Width) - x), MathF.Max(0, MathF.Min(a.Y + a.Height, b.Y + b.Height) - y));
    }
}
