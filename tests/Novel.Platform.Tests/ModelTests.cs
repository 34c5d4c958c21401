/*
 * Checks how model files are read, refused, placed and animated. GlbReader.Read turns a .glb or
 * .gltf file into counts, radius, materials and animation lengths, or throws InvalidDataException;
 * Resources.LoadModel finds a model by name under Resources.Root and turns a failure into null and
 * one log line. The later tests instantiate a template with a Model and an Animator, step frames,
 * and look at the animator or the ModelCommand in the last frame. Files go into temporary folders
 * that are deleted afterwards, and tests that change Resources.Root create a TestGame first.
 */
using System.Numerics;

namespace Novel.Platform.Tests;

[Collection("engine")]
public sealed class ModelTests
{
    /// <summary>
    /// Climbs three folders from the fixtures to reach the demo game; GetFullPath resolves the ".."
    /// parts.
    /// </summary>
    static string DemoModel => Path.GetFullPath(Path.Combine(TestGame.FixtureDir, "..", "..", "..", "games", "demo", "novel", "data", "sd", "mascot.glb"));

    [Fact]
    public void The_demo_mascot_has_a_skinned_mesh_coloured_materials_and_named_animations()
    {
        var data = GlbReader.Read(DemoModel);
        Assert.Equal((1, 1, 5), (data.MeshCount, data.SkinCount, data.JointCount));
        Assert.InRange(data.VertexCount, 500, 5000);
        Assert.InRange(data.Radius, 0.8f, 0.9f);
        Assert.Equal(["fur", "belly", "dark", "cheek", "accent"], data.Materials.Select(m => m.Name));
        var fur = data.Materials[0];
        Assert.Equal((1f, 0.55f, 0.2f, false), (fur.BaseColor.R, fur.BaseColor.G, fur.BaseColor.B, fur.HasTexture));
        Assert.True(data.Materials[1].HasTexture);
        // Lengths are read as floats from key times, so they are rounded to three decimals before
        // the exact comparison.
        Assert.Equal([("idle", 2f), ("wave", 1.2f), ("jump", 1f)], data.Animations.Select(a => (a.Name, MathF.Round(a.Length, 3))));
        Assert.Equal(1.2f, data.FindAnimation("wave")!.Length, 3);
        Assert.Null(data.FindAnimation("dance"));
    }

    // A primitive without tangents or a second texture set has raylib set constant vertex attributes, and the
    // first of those costs the window Mesa's immediate-mode vertex store for the rest of its life.
    [Fact]
    public void Every_primitive_of_the_demo_mascot_gives_tangents_and_a_second_texture_set()
    {
        using var gltf = GltfFile.Load(DemoModel);
        var attributes = gltf.Array("meshes").SelectMany(m => GltfFile.List(m, "primitives")).Select(p => p.GetProperty("attributes")).ToList();
        // Assert.All passes on an empty list, so this line keeps the test from succeeding when no
        // primitive was found.
        Assert.NotEmpty(attributes);
        Assert.All(attributes, a => Assert.Equal((true, true), (a.TryGetProperty("TANGENT", out _), a.TryGetProperty("TEXCOORD_1", out _))));
    }

    // A text glTF with its buffer inline: three positions (the last 3 from the origin, read through a
    // stride of 16 bytes) and an animation whose keys end at 0.75 s.
    [Fact]
    public void A_text_gltf_with_an_inline_buffer_gives_its_vertices_radius_materials_and_animation()
    {
        // Three positions of 12 bytes, each padded to 16, fill bytes 0 to 47; two key times follow
        // at 48 and 52, 56 bytes in all.
        var data = new byte[3 * 16 + 2 * 4];
        float[] xyz = [1, 0, 0, 0, 2, 0, 0, 0, 3];
        // Component c of vertex i goes to i * 16 + c * 4, so the 3 of the last vertex lies at 2 *
        // 16 + 2 * 4 = 40. A reader that ignored the stride would look for it at 32.
        for (int i = 0; i < 3; i++)
            for (int c = 0; c < 3; c++) BitConverter.TryWriteBytes(data.AsSpan(i * 16 + c * 4), xyz[i * 3 + c]);
        BitConverter.TryWriteBytes(data.AsSpan(48), 0f);
        BitConverter.TryWriteBytes(data.AsSpan(52), 0.75f);
        var dir = Directory.CreateTempSubdirectory("novel-model-").FullName;
        var file = Path.Combine(dir, "inline.gltf");
        // With two dollar signs only doubled braces insert values, so the single braces of the
        // JSON stay literal. Both primitives name accessor 0, and the animation has a sampler but
        // no channels.
        File.WriteAllText(file, $$"""
            { "asset": { "version": "2.0" },
              "buffers": [ { "byteLength": {{data.Length}}, "uri": "data:application/octet-stream;base64,{{Convert.ToBase64String(data)}}" } ],
              "bufferViews": [ { "buffer": 0, "byteLength": 48, "byteStride": 16 }, { "buffer": 0, "byteOffset": 48, "byteLength": 8 } ],
              "accessors": [ { "bufferView": 0, "componentType": 5126, "count": 3, "type": "VEC3" },
                             { "bufferView": 1, "componentType": 5126, "count": 2, "type": "SCALAR" } ],
              "meshes": [ { "primitives": [ { "attributes": { "POSITION": 0 } }, { "attributes": { "POSITION": 0 } } ] } ],
              "materials": [ { "name": "plain" } ],
              "animations": [ { "name": "spin", "channels": [], "samplers": [ { "input": 1, "output": 1 } ] } ] }
            """);
        try
        {
            var model = GlbReader.Read(file);
            // The vertex count is 3, not 6, because an accessor shared by two primitives counts
            // once. The radius is the distance of the farthest vertex, (0, 0, 3).
            Assert.Equal((1, 3, 3f, 0, 0), (model.MeshCount, model.VertexCount, model.Radius, model.SkinCount, model.JointCount));
            // A material that gives only a name falls back to opaque white without a texture.
            Assert.Equal(new ModelMaterial("plain", new Rgba(1, 1, 1, 1), false), Assert.Single(model.Materials));
            // The length is the last key time of the sampler's input, even though no channel uses
            // the sampler.
            Assert.Equal(new ModelAnimation("spin", 0.75f), Assert.Single(model.Animations));
        }
        finally { Directory.Delete(dir, true); }
    }

    // Sparse positions replace some of an accessor's elements (here the last of three, the others at
    // most 2 from the origin), with byte or short indices.
    [Theory]
    [InlineData(5121, 7f)]
    [InlineData(5123, 5f)]
    public void Sparse_positions_count_in_the_radius(int indexType, float radius)
    {
        // Nine floats take bytes 0 to 35, the sparse index takes 4 bytes at 36 with its padding,
        // and the replacement position takes 12 bytes at 40.
        var data = new byte[36 + 4 + 12];
        float[] xyz = [1, 0, 0, 0, 2, 0, 0, 0, 3];
        for (int i = 0; i < 9; i++) BitConverter.TryWriteBytes(data.AsSpan(i * 4), xyz[i]);
        // Index 2 picks the last vertex, stored as one byte for component type 5121 and as two
        // bytes for 5123.
        if (indexType == 5121) data[36] = 2; else BitConverter.TryWriteBytes(data.AsSpan(36), (ushort)2);
        // Offset 48 is the z of the replacement, so the last vertex becomes (0, 0, -7) or (0, 0,
        // -5). The minus sign shows that the radius is a distance and not the largest coordinate.
        BitConverter.TryWriteBytes(data.AsSpan(48), -radius);
        var dir = Directory.CreateTempSubdirectory("novel-model-").FullName;
        var file = Path.Combine(dir, "sparse.gltf");
        File.WriteAllText(file, $$"""
            { "asset": { "version": "2.0" },
              "buffers": [ { "byteLength": {{data.Length}}, "uri": "data:application/octet-stream;base64,{{Convert.ToBase64String(data)}}" } ],
              "bufferViews": [ { "buffer": 0, "byteLength": 36 }, { "buffer": 0, "byteOffset": 36, "byteLength": 4 }, { "buffer": 0, "byteOffset": 40, "byteLength": 12 } ],
              "accessors": [ { "bufferView": 0, "componentType": 5126, "count": 3, "type": "VEC3",
                               "sparse": { "count": 1, "indices": { "bufferView": 1, "componentType": {{indexType}} }, "values": { "bufferView": 2 } } } ],
              "meshes": [ { "primitives": [ { "attributes": { "POSITION": 0 } } ] } ] }
            """);
        try
        {
            var model = GlbReader.Read(file);
            // The replacement changes a vertex without adding one. Had it been ignored, the radius
            // would be 3, from the stored position.
            Assert.Equal((3, radius), (model.VertexCount, model.Radius));
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// Rows hold a file name, a function from the mascot's bytes to the broken content, and a text
    /// the report must contain. Some rows break the container and others the sizes: in past.gltf
    /// two VEC3 need 24 bytes of a 12-byte buffer. In wrap.gltf 1,500,000,000 * 3 values exceed a
    /// 32-bit int and would wrap to 205,032,704, so the count itself must be refused. The last row
    /// keeps the first four bytes and overwrites the version field with 1.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> BrokenFiles => new()
    {
        { "cut.glb", bytes => bytes[..(bytes.Length / 2)], "cut" },
        { "text.glb", _ => "this is not a model"u8.ToArray(), "text" },
        { "nobuffer.gltf", _ => """{ "asset": { "version": "2.0" }, "buffers": [ { "uri": "missing.bin", "byteLength": 12 } ] }"""u8.ToArray(), "missing.bin" },
        { "short.gltf", _ => """{ "buffers": [ { "uri": "data:application/octet-stream;base64,AAAA", "byteLength": 12 } ] }"""u8.ToArray(), "cut short" },
        { "past.gltf", _ => """
            { "buffers": [ { "uri": "data:application/octet-stream;base64,AAAAAAAAAAAAAAAA", "byteLength": 12 } ],
              "bufferViews": [ { "buffer": 0, "byteLength": 12 } ], "accessors": [ { "bufferView": 0, "componentType": 5126, "count": 2, "type": "VEC3" } ],
              "meshes": [ { "primitives": [ { "attributes": { "POSITION": 0 } } ] } ] }
            """u8.ToArray(), "runs past its buffer" },
        { "nocount.gltf", _ => """{ "accessors": [ { "type": "VEC3" } ], "meshes": [ { "primitives": [ { "attributes": { "POSITION": 0 } } ] } ] }"""u8.ToArray(), "accessor 0 has no \"count\"" },
        { "noview.gltf", _ => """{ "accessors": [ { "bufferView": 3, "count": 1, "type": "VEC3", "componentType": 5126 } ], "meshes": [ { "primitives": [ { "attributes": { "POSITION": 0 } } ] } ] }"""u8.ToArray(), "bufferViews[3] is missing" },
        { "vec4.gltf", _ => """{ "accessors": [ { "count": 1, "type": "VEC4", "componentType": 5126 } ], "meshes": [ { "primitives": [ { "attributes": { "POSITION": 0 } } ] } ] }"""u8.ToArray(), "accessor 0 is a VEC4, not a VEC3" },
        { "keys.gltf", _ => """{ "accessors": [ { "count": 1, "type": "VEC2", "componentType": 5126 } ], "animations": [ { "samplers": [ { "input": 0, "output": 0 } ] } ] }"""u8.ToArray(), "accessor 0 is a VEC2, not a SCALAR" },
        { "wrap.gltf", _ => """{ "accessors": [ { "count": 1500000000, "type": "VEC3", "componentType": 5126 } ], "meshes": [ { "primitives": [ { "attributes": { "POSITION": 0 } } ] } ] }"""u8.ToArray(), "accessor 0 has 1500000000 elements, more than a model can hold" },
        { "unstored.gltf", _ => """{ "accessors": [ { "count": 3, "type": "VEC3", "componentType": 5126 } ], "meshes": [ { "primitives": [ { "attributes": { "POSITION": 0 } } ] } ] }"""u8.ToArray(), "accessor 0 of a mesh has no buffer view" },
        { "normals.gltf", _ => """
            { "buffers": [ { "uri": "data:application/octet-stream;base64,AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAABAAIAAwA=", "byteLength": 44 } ],
              "bufferViews": [ { "buffer": 0, "byteLength": 36 }, { "buffer": 0, "byteOffset": 36, "byteLength": 8 } ],
              "accessors": [ { "bufferView": 0, "componentType": 5126, "count": 3, "type": "VEC3" }, { "bufferView": 0, "componentType": 5126, "count": 300, "type": "VEC3" } ],
              "meshes": [ { "primitives": [ { "attributes": { "POSITION": 0, "NORMAL": 1 } } ] } ] }
            """u8.ToArray(), "accessor 1 runs past its buffer" },
        { "lengths.gltf", _ => """
            { "buffers": [ { "uri": "data:application/octet-stream;base64,AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAABAAIAAwA=", "byteLength": 44 } ],
              "bufferViews": [ { "buffer": 0, "byteLength": 36 }, { "buffer": 0, "byteOffset": 36, "byteLength": 8 } ],
              "accessors": [ { "bufferView": 0, "componentType": 5126, "count": 3, "type": "VEC3" }, { "bufferView": 0, "componentType": 5126, "count": 2, "type": "VEC3" } ],
              "meshes": [ { "primitives": [ { "attributes": { "POSITION": 0, "NORMAL": 1 } } ] } ] }
            """u8.ToArray(), "attributes differ in length (POSITION 3, NORMAL 2)" },
        { "indices.gltf", _ => """
            { "buffers": [ { "uri": "data:application/octet-stream;base64,AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAABAAIAAwA=", "byteLength": 44 } ],
              "bufferViews": [ { "buffer": 0, "byteLength": 36 }, { "buffer": 0, "byteOffset": 36, "byteLength": 8 } ],
              "accessors": [ { "bufferView": 0, "componentType": 5126, "count": 3, "type": "VEC3" }, { "bufferView": 1, "componentType": 5123, "count": 4, "type": "SCALAR" } ],
              "meshes": [ { "primitives": [ { "attributes": { "POSITION": 0 }, "indices": 1 } ] } ] }
            """u8.ToArray(), "index 3 is past its 3 vertices" },
        { "v1.glb", bytes => [.. bytes[..4], 1, 0, 0, 0, .. bytes[8..]], "version 1" },
    };

    /// <summary>
    /// Runs each broken file through both entrances: the reader, which throws, and the resource
    /// loader, which logs and returns null.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_model_file_is_reported_once_with_its_path_and_reason_and_loads_as_none(string file, Func<byte[], byte[]> content, string named)
    {
        using var game = new TestGame();
        var dir = Directory.CreateTempSubdirectory("novel-model-").FullName;
        // The mascot's bytes are passed to every row, though only the cut and version rows use
        // them; the others return fixed content.
        File.WriteAllBytes(Path.Combine(dir, file), content(File.ReadAllBytes(DemoModel)));
        Resources.Root = dir;
        try
        {
            // The direct read throws without logging, which is why a single error line can be
            // expected after the loads below.
            var error = Assert.Throws<InvalidDataException>(() => GlbReader.Read(Path.Combine(dir, file)));
            Assert.NotEmpty(error.Message);
            Assert.Null(Resources.LoadModel(Path.GetFileNameWithoutExtension(file)));
            // The repeated load must give null again without a second log line, so a model asked
            // for every frame does not flood the log.
            Assert.Null(Resources.LoadModel(Path.GetFileNameWithoutExtension(file)));
            var line = Assert.Single(game.Log, e => e.Level == LogLevel.Error);
            Assert.Contains("model " + Path.GetFileNameWithoutExtension(file) + " cannot be read: ", line.Message);
            // The file name is put in front of the message, so the rows whose text is just "cut"
            // or "text" are met by the name, while the longer texts have to come from the logged
            // reason.
            Assert.Contains(named, file + line.Message);
        }
        finally { Directory.Delete(dir, true); }
    }

    // A count far past a tiny buffer is refused before room for that many values is taken.
    [Fact]
    public void An_accessor_past_its_buffer_is_refused_before_its_values_are_made()
    {
        // 400,000,000 VEC3 are 1.2 billion floats, which still fits an int, so the refusal comes
        // from the 12-byte buffer and not from the limit on element counts. Making the values
        // first would take 4.8 GB.
        var dir = Directory.CreateTempSubdirectory("novel-model-").FullName;
        var file = Path.Combine(dir, "huge.gltf");
        File.WriteAllText(file, """
            { "buffers": [ { "uri": "data:application/octet-stream;base64,AAAAAAAAAAAAAAAA", "byteLength": 12 } ],
              "bufferViews": [ { "buffer": 0, "byteLength": 12 } ], "accessors": [ { "bufferView": 0, "componentType": 5126, "count": 400000000, "type": "VEC3" } ],
              "meshes": [ { "primitives": [ { "attributes": { "POSITION": 0 } } ] } ] }
            """);
        try
        {
            // This counter only grows, so the difference is what the read allocated on this
            // thread, including the parsed JSON and the exception. It must stay within 1 MiB.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Assert.Contains("runs past its buffer", Assert.Throws<InvalidDataException>(() => GlbReader.Read(file)).Message);
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_model_that_is_a_fifo_is_refused_at_once_and_reported_once()
    {
        using var game = new TestGame();
        var dir = Directory.CreateTempSubdirectory("novel-model-").FullName;
        // Opening a FIFO for reading normally blocks until a writer appears, and none does here,
        // so a loader that simply opened the file would hang the test. The wait makes sure the
        // pipe exists before it is loaded.
        System.Diagnostics.Process.Start("mkfifo", Path.Combine(dir, "pipe.glb")).WaitForExit();
        Resources.Root = dir;
        try
        {
            Assert.Null(Resources.LoadModel("pipe"));
            Assert.Null(Resources.LoadModel("pipe"));
            var line = Assert.Single(game.Log, e => e.Level == LogLevel.Error);
            // The line names the file with its extension and the kind of file, unlike the "cannot
            // be read" line for content that fails to parse.
            Assert.Equal("cannot read pipe.glb: a FIFO (named pipe), not a regular file", line.Message);
        }
        finally { Directory.Delete(dir, true); }
    }

    // A game folder with the mascot, a template that carries it and the stage layers of the demo.
    static SceneObject Mascot(TestGame game, string dir, string controller)
    {
        File.Copy(DemoModel, Path.Combine(dir, "mascot.glb"));
        // The controller text goes in unquoted and must therefore be a JSON value of its own, such
        // as an object.
        File.WriteAllText(Path.Combine(dir, "mascot.json"), $$"""
            { "name": "mascot", "components": [
              { "type": "Model", "File": "mascot.glb", "SortingLayerName": "Default" },
              { "type": "Animator", "Controller": {{controller}} } ] }
            """);
        // The root has to point at the folder before the template is loaded, because the template
        // and its model are looked up there by name.
        Resources.Root = dir;
        return Resources.LoadTemplate("mascot")!.Instantiate(new Vector3(0.5f, 0, 6.66f));
    }

    /// <summary>
    /// Idle plays while no parameter is set. The wave state gives no "loop" and repeats, while jump
    /// turns looping off and stops on its last pose.
    /// </summary>
    const string Controller = """
        { "default": { "animation": "idle" },
          "states": [ { "parameter": "waving", "animation": "wave" }, { "parameter": "hop", "animation": "jump", "loop": false } ] }
        """;

    [Fact]
    public void A_model_is_drawn_where_it_stands_with_the_animation_its_controller_selects()
    {
        using var game = new TestGame();
        var dir = Directory.CreateTempSubdirectory("novel-model-").FullName;
        try
        {
            var obj = Mascot(game, dir, Controller);
            obj.LocalScale = new Vector3(5, 5, 5);
            obj.LocalRotation = new Vector3(0, 180, 0);
            // A model without a file adds no ModelCommand, so the Single below still finds only
            // the mascot, and three frames log it as missing just once.
            new SceneObject("ghost").AddComponent(new Model { File = "ghost" });
            game.Frames(3);
            var model = Assert.Single(game.Engine.LastFrame.Commands.OfType<ModelCommand>());
            Assert.Equal(Path.Combine(dir, "mascot.glb"), model.FilePath);
            // At 100 pixels to a unit, x = 0.5 puts the model 50 pixels right of 160. Neither its
            // depth of 6.66 nor its scale moves the point.
            Near.Equal(new Vector2(210, 120), model.ScreenPosition);
            Assert.Equal(("idle", new Vector3(5, 5, 5), new Vector3(0, 180, 0)), (model.Animation, model.Scale, model.RotationDegrees));
            // The first frame shows the animation at time 0 and the next two add 1/60 s each, so
            // three frames give 2/60.
            Assert.Equal((2 / 60f, 2f), (model.AnimationTime, model.AnimationLength));
            Assert.Single(game.Log, e => e.Message.Contains("model not found: ghost"));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_controller_whose_default_is_null_plays_nothing_until_a_parameter_and_keeps_its_states()
    {
        using var game = new TestGame();
        var dir = Directory.CreateTempSubdirectory("novel-model-").FullName;
        try
        {
            var animator = Mascot(game, dir, """{ "default": null, "states": [ { "parameter": "waving", "animation": "wave" } ] }""")
                .GetComponent<Animator>()!;
            // Checked before any frame has run: with a null default and no parameter set, the
            // current animation is an empty string and not null.
            Assert.Equal("", animator.CurrentAnimation);
            Assert.Equal("wave", Assert.Single(animator.Controller.States).Animation);
            Assert.DoesNotContain(game.Log, e => e.Level == LogLevel.Error);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void The_controller_switches_at_once_loops_a_looping_animation_and_holds_the_end_of_another()
    {
        using var game = new TestGame();
        var dir = Directory.CreateTempSubdirectory("novel-model-").FullName;
        try
        {
            var animator = Mascot(game, dir, Controller).GetComponent<Animator>()!;
            game.Frames(1);
            animator.SetBool("waving", true);
            game.Frames(1);
            // The switch takes effect in the next frame and starts the new animation at 0, without
            // carrying over idle's time.
            Assert.Equal(("wave", 0f), (animator.CurrentAnimation, animator.AnimationTime));
            game.Frames(90);
            // Ninety frames are 1.5 s; the wave lasts 1.2 s and loops, which leaves 0.3 s.
            Assert.Equal(0.3f, animator.AnimationTime, 3);
            // "waving" is still true here, so this also shows that jump is chosen while both
            // parameters are set.
            animator.SetBool("hop", true);
            game.Frames(91);
            // One frame switches and 90 more add 1.5 s, past the 1 s length, so the time is held
            // at exactly 1.
            Assert.Equal(("jump", 1f), (animator.CurrentAnimation, animator.AnimationTime));
            animator.SetBool("hop", false);
            animator.SetBool("waving", false);
            // No state names "dance", so the parameter's own name is taken as the animation. The
            // model has none of that name, so the length is null while the time still runs.
            animator.SetBool("dance", true);
            game.Frames(2);
            Assert.Equal(("dance", 1 / 60f, (float?)null), (animator.CurrentAnimation, animator.AnimationTime, animator.CurrentLength));
            animator.SetBool("dance", false);
            game.Frames(1);
            // Going back to the default restarts idle at 0 instead of resuming where it was left.
            Assert.Equal(("idle", 0f), (animator.CurrentAnimation, animator.AnimationTime));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_model_is_drawn_between_the_sprites_its_sorting_layer_lies_between()
    {
        using var game = new TestGame();
        var dir = Directory.CreateTempSubdirectory("novel-model-").FullName;
        // Layers are drawn in the order of this list, so "Default", the mascot's layer, falls
        // between the two sprite layers.
        SortingLayers.Set(["background", "Default", "character"]);
        try
        {
            Mascot(game, dir, Controller);
            var texture = Texture2D.FromPixels(PixelData.Clear(4, 4), "px");
            // The mascot and the front sprite are created before the back one, so creation order
            // alone could not give the expected drawing order.
            new SceneObject("front").AddComponent(new SpriteRenderer { Sprite = Sprite.Whole(texture), SortingLayerName = "character" });
            new SceneObject("back").AddComponent(new SpriteRenderer { Sprite = Sprite.Whole(texture), SortingLayerName = "background" });
            game.Frames(1);
            var order = game.Engine.LastFrame.Commands
                .Where(c => c is ModelCommand || (c is TextureCommand t && t.Texture == texture.Id))
                .Select(c => c.GetType().Name);
            Assert.Equal(["TextureCommand", "ModelCommand", "TextureCommand"], order);
        }
        finally { Directory.Delete(dir, true); }
    }
}
