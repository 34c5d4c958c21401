/*
 * Checks the geometry between screen and world: viewports, point conversion, collider hit tests
 * and drawing order. Each test builds its own TestGame, places or changes scene objects, and reads
 * the result from Camera, Physics2D or the commands of the last frame. The class shares the
 * "engine" collection because Camera.Main, Physics2D and SceneManager are static, and xUnit runs
 * the classes of one collection one after another.
 */
using System.Numerics;

namespace Novel.Platform.Tests;

[Collection("engine")]
public sealed class CameraAndColliderTests
{
    /// <summary>
    /// A viewport is given in fractions with y counted from the bottom, while PixelRect counts y
    /// from the top. In the last row the lower left quarter of 800 x 600 has its top edge at 600 -
    /// 0 - 300 = 300.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.125f, 0, 0.75f, 1, 240, 0, 1440, 1080)]
    [InlineData(1080, 1920, 0, 0.2890625f, 1, 0.421875f, 0, 555, 1080, 810)]
    [InlineData(800, 600, 0, 0, 1, 1, 0, 0, 800, 600)]
    [InlineData(800, 600, 0, 0, 0.5f, 0.5f, 0, 300, 400, 300)]
    public void A_viewport_covers_whole_pixels_measured_from_the_top_left(int w, int h, float vx, float vy, float vw, float vh,
        float x, float y, float pw, float ph)
    {
        using var game = new TestGame(width: w, height: h);
        var camera = game.Find("Main Camera").GetComponent<Camera>()!;
        camera.Viewport = new PixelRect(vx, vy, vw, vh);
        Assert.Equal(new PixelRect(x, y, pw, ph), camera.PixelRect);
        Assert.Equal(pw / ph, camera.Aspect);
    }

    /// <summary>
    /// The default view is 320 x 240 pixels at 100 pixels to a world unit, with the origin in the
    /// middle and y turned over. Screen (250, 70) becomes ((250 - 160) / 100, (120 - 70) / 100) =
    /// (0.9, 0.5).
    /// </summary>
    [Theory]
    [InlineData(160, 120, 0, 0)]
    [InlineData(0, 0, -1.6f, 1.2f)]
    [InlineData(320, 240, 1.6f, -1.2f)]
    [InlineData(250, 70, 0.9f, 0.5f)]
    public void Screen_points_and_world_points_convert_both_ways(float sx, float sy, float wx, float wy)
    {
        using var game = new TestGame();
        var camera = Camera.Main!;
        Near.Equal(new Vector2(wx, wy), camera.ScreenToWorldPoint(sx, sy));
        Near.Equal(new Vector2(sx, sy), camera.WorldToScreenPoint(new Vector3(wx, wy, 0)));
    }

    [Fact]
    public void A_camera_moved_and_letterboxed_still_converts_through_its_viewport()
    {
        using var game = new TestGame(width: 400, height: 240);
        var camera = Camera.Main!;
        camera.SceneObject.Position = new Vector3(1, 1, -10);
        // The viewport spans the pixels 40 to 360 of 400, again 320 x 240. Its centre (200, 120)
        // shows the camera's own position (1, 1), and its top left corner (40, 0) lies 1.6 to the
        // left and 1.2 above.
        camera.Viewport = new PixelRect(0.1f, 0, 0.8f, 1);
        Near.Equal(new Vector2(1, 1), camera.ScreenToWorldPoint(200, 120));
        Near.Equal(new Vector2(1 - 1.6f, 1 + 1.2f), camera.ScreenToWorldPoint(40, 0));
    }

    [Fact]
    public void The_hit_test_takes_the_topmost_enabled_collider_on_an_active_object()
    {
        using var game = new TestGame();
        SceneObject Area(string name, string layer, int order, float z)
        {
            var o = new SceneObject(name) { Position = new Vector3(0, 0, z) };
            o.AddComponent(new SpriteRenderer { Sprite = Resources.LoadSprite("novel/data/images/system/area"), SortingLayerName = layer, SortingOrder = order });
            o.AddComponent<BoxCollider2D>();
            return o;
        }
        var low = Area("low", "front", 1, 0);
        var high = Area("high", "front", 2, 0);
        // This one is nearer to the camera and has the higher order, yet it comes last because the
        // sorting layer is compared first.
        var below = Area("below", "background", 9, -5);
        Assert.Equal("high", Physics2D.OverlapPoint(Vector2.Zero)?.SceneObject.Name);
        high.GetComponent<BoxCollider2D>()!.Enabled = false;
        Assert.Equal("low", Physics2D.OverlapPoint(Vector2.Zero)?.SceneObject.Name);
        low.SetActive(false);
        Assert.Equal("below", Physics2D.OverlapPoint(Vector2.Zero)?.SceneObject.Name);
        // Layer and order equal those of "below", so z decides: -6 is nearer to the camera at -10
        // than -5 is.
        var near = Area("near", "background", 9, -6);
        Assert.Equal("near", Physics2D.OverlapPoint(Vector2.Zero)?.SceneObject.Name);
        // The picture has a collider but no sprite of its own; the sprite of its child on the
        // "front" layer ranks it above "near", although it stands farther away at z 5.
        var picture = new SceneObject("picture") { Position = new Vector3(0, 0, 5) };
        picture.AddComponent(new BoxCollider2D { Size = Vector2.One });
        var fore = new SceneObject("fore");
        fore.SetParent(picture);
        fore.AddComponent(new SpriteRenderer { SortingLayerName = "front", SortingOrder = 0 });
        Assert.Equal("picture", Physics2D.OverlapPoint(Vector2.Zero)?.SceneObject.Name);
        picture.Destroy();
        below.Destroy();
        near.Destroy();
        // What remains at the origin is "high" with its collider disabled and "low" on an inactive
        // object, and neither may be hit.
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void A_collider_without_a_size_takes_its_sprites_and_the_objects_scale_decides_the_area()
    {
        using var game = new TestGame();
        var area = game.Find("area");
        var collider = area.GetComponent<BoxCollider2D>()!;
        Assert.Equal(new Vector2(0.4f, 0.4f), collider.Size);
        area.LocalScale = new Vector3(3, 1, 1);
        // Scaled by 3, the half width is 0.4 * 3 / 2 = 0.6, so 0.55 from the centre is inside. The
        // half height stays 0.2, so 0.25 is outside.
        Assert.True(collider.OverlapPoint(new Vector2(0.9f + 0.55f, 0.5f)));
        Assert.False(collider.OverlapPoint(new Vector2(0.9f, 0.5f + 0.25f)));
        var bare = new SceneObject("bare").AddComponent<BoxCollider2D>();
        Assert.Equal(Vector2.One, bare.Size);
    }

    [Fact]
    public void Sprites_draw_by_sorting_layer_then_order_then_farther_first_and_cameras_by_depth_and_mask()
    {
        using var game = new TestGame();
        // Clears away the fixture's own sprites, so that the frame holds only those added below.
        foreach (var obj in SceneManager.ActiveScene!.Roots.Where(r => r.Name != "Main Camera").ToList()) obj.Destroy();
        var sprite = Resources.LoadSprite("novel/data/images/system/area");
        // Half alpha: an opaque sprite over the same place would leave the one under it out.
        void Add(string name, string layer, int order, float z, int objLayer = 0) =>
            new SceneObject(name) { Position = new Vector3(0, 0, z), Layer = objLayer }
                .AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayerName = layer, SortingOrder = order, Color = new Rgba(order, z, 0, 0.5f) });
        // Each sprite carries its order in the red tint and its z in the green one, which is how
        // the draw commands are told apart at the end.
        Add("c", "front", 0, 0);
        Add("a", "background", 5, 0);
        Add("b", "front", 0, 1);
        Add("hidden", "front", 9, 0, objLayer: 3);
        var second = new SceneObject("second camera") { Position = new Vector3(0, 0, -10) };
        // Mask 1 << 3 shows this camera only objects on layer 3, and depth -1 makes it draw before
        // the main camera, whose mask 1 leaves it layer 0.
        second.AddComponent(new Camera { Depth = -1, CullingMask = 1 << 3, ClearFlags = CameraClear.Nothing });
        game.Find("Main Camera").GetComponent<Camera>()!.CullingMask = 1;
        game.Frames(1);
        var tints = game.Engine.LastFrame.Commands.OfType<TextureCommand>().Select(t => (t.Tint.R, t.Tint.G)).ToList();
        // First "hidden" from the second camera, then "a" on the background layer, then "b" at z 1
        // before the nearer "c" at z 0.
        Assert.Equal([(9f, 0f), (5f, 0f), (0f, 1f), (0f, 0f)], tints);
    }
}
