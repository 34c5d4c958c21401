using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Novel.Platform.Raylib;

using ModelAnimation = Raylib_cs.ModelAnimation;

/// <summary>
/// glTF models loaded by raylib with their animations, posed and drawn from model commands: the stage
/// camera's orthographic view in screen pixels, over the picture drawn so far, with the depth buffer
/// cleared for each model. One no frame drew for a while is unloaded, and loaded again from its file when
/// next drawn. Needs the window.
/// </summary>
public sealed unsafe class RaylibModels : IDisposable
{
    // Depth range of the pixel-space view around a model's origin, in pixels.
    const double DepthRange = 100_000;

    // Frames a model may go undrawn before it is unloaded: two seconds at 60 frames a second.
    const int UndrawnFrames = 120;

    sealed class Loaded
    {
        public Raylib_cs.Model Model;
        public ModelAnimation* Animations;
        public string[] AnimationNames = [];
        public (int Animation, int Frame) Pose = (-1, -1);
        public long LastDrawnFrame;
    }

    readonly Dictionary<string, Loaded?> models = new();
    long frame;

    public void Draw(ModelCommand command)
    {
        if (Load(command.FilePath) is not { } loaded) return;
        loaded.LastDrawnFrame = frame;
        Pose(loaded, command);
        Paint(loaded, command);
    }

    /// <summary>Poses the model at the command's animation frame (raylib skins it on the CPU) without drawing it.</summary>
    internal void Pose(ModelCommand command)
    {
        if (Load(command.FilePath) is { } loaded) Pose(loaded, command);
    }

    static void Paint(Loaded loaded, ModelCommand command)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, RL.GetScreenWidth(), RL.GetScreenHeight(), 0, -DepthRange, DepthRange);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        ClearDepth();
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();

        loaded.Model.Transform = Matrix4x4.Transpose(Placement(command));
        RL.DrawModel(loaded.Model, Vector3.Zero, 1, RaylibBackend.ToColor(command.Tint));

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        // One matrix stack serves both modes: pop in the reverse order of the pushes.
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    /// <summary>
    /// Model space (glTF, right-handed) to screen pixels: x mirrored into the stage's left-handed
    /// world, scaled, turned about z, then x, then y, then projected by the camera (y down, depth growing away).
    /// </summary>
    internal static Matrix4x4 Placement(ModelCommand c)
    {
        var r = c.RotationDegrees * (MathF.PI / 180);
        return Matrix4x4.CreateScale(-1, 1, 1)
            * Matrix4x4.CreateScale(c.Scale)
            * Matrix4x4.CreateRotationZ(r.Z) * Matrix4x4.CreateRotationX(r.X) * Matrix4x4.CreateRotationY(r.Y)
            * Matrix4x4.CreateScale(c.PixelsPerUnit.X, -c.PixelsPerUnit.Y, -c.PixelsPerUnit.Y)
            * Matrix4x4.CreateTranslation(c.ScreenPosition.X, c.ScreenPosition.Y, 0);
    }

    // The animation's frame nearest the command's time; raylib samples each animation at fixed steps.
    static void Pose(Loaded loaded, ModelCommand command)
    {
        var i = Array.IndexOf(loaded.AnimationNames, command.Animation);
        if (command.Animation == "" || i < 0) return;
        var animation = loaded.Animations[i];
        var last = Math.Max(0, animation.FrameCount - 1);
        var frame = command.AnimationLength > 0
            ? Math.Clamp((int)MathF.Round(command.AnimationTime / command.AnimationLength * last), 0, last)
            : 0;
        if (loaded.Pose == (i, frame)) return;
        RL.UpdateModelAnimation(loaded.Model, animation, frame);
        loaded.Pose = (i, frame);
    }

    // Only the depth buffer: colour writes are masked off while the buffers are cleared.
    static void ClearDepth()
    {
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>Ends a frame: unloads the models it and the frames before it left undrawn long enough (a model that failed to load stays known).</summary>
    public void EndFrame()
    {
        frame++;
        foreach (var (file, loaded) in models)
            if (loaded != null && frame - loaded.LastDrawnFrame > UndrawnFrames)
            {
                Unload(loaded);
                models.Remove(file);
            }
    }

    Loaded? Load(string file)
    {
        if (models.TryGetValue(file, out var known)) return known;
        var model = RL.LoadModel(file);
        Loaded? loaded = null;
        if (model.MeshCount > 0 && model.Meshes != null)
        {
            int count = 0;
            var animations = RL.LoadModelAnimations(file, ref count);
            var names = new string[animations == null ? 0 : count];
            for (int i = 0; i < names.Length; i++) names[i] = Marshal.PtrToStringUTF8((nint)animations[i].Name) ?? "";
            loaded = new Loaded { Model = model, Animations = animations, AnimationNames = names, LastDrawnFrame = frame };
        }
        else
        {
            RL.UnloadModel(model);
            DevLog.Error($"model {file} could not be loaded for drawing");
        }
        models[file] = loaded;
        return loaded;
    }

    public void Dispose()
    {
        foreach (var loaded in models.Values)
            if (loaded != null) Unload(loaded);
        models.Clear();
    }

    static void Unload(Loaded loaded)
    {
        if (loaded.Animations != null) RL.UnloadModelAnimations(loaded.Animations, loaded.AnimationNames.Length);
        RL.UnloadModel(loaded.Model);
    }
}
