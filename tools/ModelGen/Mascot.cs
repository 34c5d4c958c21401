/*
 * Builds the whole model in memory: a small joint tree, a mesh of ellipsoids placed in model
 * space, the materials, the skin and three animations. Order matters in Build, since the joints
 * must stand in their rest pose when the skin is bound, and the mesh must be complete before it is
 * written to buffers. The animations sample formulas through Keys, and their channels replace a
 * joint's rest translation or rotation, so they repeat rest values such as the body's height of
 * 0.2.
 */
using System.Numerics;
using SharpGLTF.Schema2;

namespace ModelGen;

/// <summary>
/// The demo's mascot: a round orange creature with a belly patch, two arms, two feet and an antenna,
/// one skinned mesh on five joints, with the animations "idle" (2 s), "wave" (1.2 s) and "jump" (1 s).
/// About 0.8 units tall, standing on its origin and facing +z.
/// </summary>
public static class Mascot
{
    /// <summary>
    /// Positions in the skin's joint list, stored in each vertex; they must match the argument
    /// order of BindJoints.
    /// </summary>
    const int Root = 0, Body = 1, Head = 2, ArmLeft = 3, ArmRight = 4;

    public static ModelRoot Build(byte[] bellyPng)
    {
        var model = ModelRoot.CreateModel();
        var scene = model.UseScene("mascot");

        var root = scene.CreateNode("root");
        var body = root.CreateNode("body").At(new Vector3(0, 0.2f, 0));
        // Offsets are relative to the parent, so the head joint pivots at a height of 0.2 + 0.2 =
        // 0.4.
        var head = body.CreateNode("head").At(new Vector3(0, 0.2f, 0));
        var armLeft = body.CreateNode("arm_l").At(new Vector3(0.19f, 0.17f, 0));
        var armRight = body.CreateNode("arm_r").At(new Vector3(-0.19f, 0.17f, 0));

        var mesh = new SkinnedMesh();
        mesh.Ellipsoid(new Vector3(0, 0.22f, 0), new Vector3(0.2f, 0.21f, 0.18f), Body, "fur");
        // Reaches z = 0.1 + 0.09 = 0.19, just in front of the fur's 0.18, so only a patch of it
        // shows.
        mesh.Ellipsoid(new Vector3(0, 0.2f, 0.1f), new Vector3(0.13f, 0.13f, 0.09f), Body, "belly");
        mesh.Ellipsoid(new Vector3(0, 0.55f, 0), new Vector3(0.17f, 0.16f, 0.16f), Head, "fur");
        // The model faces +z, so its left is +x: side 1 gives the left arm, -1 the right.
        foreach (var side in new[] { -1f, 1f })
        {
            mesh.Ellipsoid(new Vector3(0.06f * side, 0.57f, 0.145f), new Vector3(0.024f, 0.036f, 0.014f), Head, "dark", 8, 10);
            mesh.Ellipsoid(new Vector3(0.1f * side, 0.51f, 0.13f), new Vector3(0.03f, 0.018f, 0.01f), Head, "cheek", 6, 10);
            mesh.Ellipsoid(new Vector3(0.25f * side, 0.28f, 0), new Vector3(0.05f, 0.11f, 0.05f), side > 0 ? ArmLeft : ArmRight, "fur", 8, 12);
            // Bound to the root, not the body, so the feet stay put while the body bobs or
            // crouches.
            mesh.Ellipsoid(new Vector3(0.09f * side, 0.03f, 0.03f), new Vector3(0.07f, 0.035f, 0.09f), Root, "accent", 8, 12);
        }
        mesh.Ellipsoid(new Vector3(0, 0.8f, 0), new Vector3(0.035f, 0.035f, 0.035f), Head, "accent", 8, 10);
        // The stalk spans y = 0.69 to 0.79, its ends hidden inside the head (top at 0.71) and the
        // ball (bottom at 0.765).
        mesh.Ellipsoid(new Vector3(0, 0.74f, 0), new Vector3(0.012f, 0.05f, 0.012f), Head, "dark", 6, 8);

        var materials = new Dictionary<string, Material>
        {
            ["fur"] = Material(model, "fur", new Vector4(1f, 0.55f, 0.2f, 1)),
            ["belly"] = Material(model, "belly", Vector4.One, bellyPng),
            ["dark"] = Material(model, "dark", new Vector4(0.12f, 0.08f, 0.1f, 1)),
            ["cheek"] = Material(model, "cheek", new Vector4(1f, 0.45f, 0.55f, 1)),
            ["accent"] = Material(model, "accent", new Vector4(1f, 0.85f, 0.25f, 1)),
        };
        var node = scene.CreateNode("mascot");
        node.Mesh = GltfBuffers.Mesh(model, "mascot", mesh, materials);
        var skin = model.CreateSkin("mascot");
        // Takes the joints' current world transforms as the bind pose, so it has to come after the
        // At calls; the identity says the vertices are already in model space.
        skin.BindJoints(Matrix4x4.Identity, root, body, head, armLeft, armRight);
        node.Skin = skin;

        Idle(model.CreateAnimation("idle"), body, head, armLeft, armRight);
        Wave(model.CreateAnimation("wave"), body, head, armLeft, armRight);
        Jump(model.CreateAnimation("jump"), root, body, armLeft, armRight);
        return model;
    }

    /// <summary>
    /// The colour multiplies the texture, which is why the belly passes white to show its PNG
    /// unchanged.
    /// </summary>
    static Material Material(ModelRoot model, string name, Vector4 color, byte[]? png = null)
    {
        var material = model.CreateMaterial(name);
        material.InitializePBRMetallicRoughness();
        var channel = material.FindChannel("BaseColor")!.Value;
        channel.Color = color;
        if (png != null) channel.SetTexture(0, model.UseImage(new SharpGLTF.Memory.MemoryImage(png)));
        var roughness = material.FindChannel("MetallicRoughness")!.Value;
        roughness.SetFactor("MetallicFactor", 0);
        return material;
    }

    // Breathing: the body bobs, the head rocks, the arms sway.
    static void Idle(Animation a, Node body, Node head, Node armLeft, Node armRight)
    {
        const float length = 2;
        // One full sine over the length makes the first and last keys agree, so the loop has no
        // jump. At t = 0.5 the body is at its highest, 0.215.
        a.CreateTranslationChannel(body, Keys(length, 16, t => new Vector3(0, 0.2f + 0.015f * MathF.Sin(t * MathF.Tau / length), 0)));
        a.CreateRotationChannel(head, Keys(length, 16, t => RollZ(6 * MathF.Sin(t * MathF.Tau / length))));
        a.CreateRotationChannel(armLeft, Keys(length, 16, t => RollZ(8 + 6 * MathF.Sin(t * MathF.Tau / length))));
        a.CreateRotationChannel(armRight, Keys(length, 16, t => RollZ(-8 + 6 * MathF.Sin(t * MathF.Tau / length))));
    }

    // The right arm goes up and waves twice; the head tilts towards it.
    static void Wave(Animation a, Node body, Node head, Node armLeft, Node armRight)
    {
        const float length = 1.2f;
        a.CreateTranslationChannel(body, Keys(length, 12, t => new Vector3(0, 0.2f, 0)));
        a.CreateRotationChannel(head, Keys(length, 12, t => RollZ(-10)));
        a.CreateRotationChannel(armLeft, Keys(length, 12, t => RollZ(10)));
        // Two sine cycles swing the arm between -125 and -175 degrees; the doubled key count keeps
        // 12 steps per cycle.
        a.CreateRotationChannel(armRight, Keys(length, 24, t => RollZ(-150 + 25 * MathF.Sin(t * 2 * MathF.Tau / length))));
    }

    // A crouch, a hop with both arms up, a landing.
    static void Jump(Animation a, Node root, Node body, Node armLeft, Node armRight)
    {
        const float length = 1;
        a.CreateTranslationChannel(root, Keys(length, 20, t => new Vector3(0, Hop(t), 0)));
        // The body sinks by 0.03 before and after the hop while the root, and with it the feet,
        // stays on the ground.
        a.CreateTranslationChannel(body, Keys(length, 20, t => new Vector3(0, t < 0.2f || t > 0.8f ? 0.17f : 0.2f, 0)));
        // Dividing by the hop's peak of 0.3 gives 0 to 1, so the arm goes from 10 degrees at rest
        // to 150 at the top, in step with the height.
        a.CreateRotationChannel(armLeft, Keys(length, 20, t => RollZ(Hop(t) / 0.3f * 140 + 10)));
        a.CreateRotationChannel(armRight, Keys(length, 20, t => RollZ(-Hop(t) / 0.3f * 140 - 10)));
    }

    // Kept as a translation (not a matrix), so readers that animate some channels keep the rest of the pose.
    static Node At(this Node node, Vector3 translation)
    {
        node.LocalTransform = new SharpGLTF.Transforms.AffineTransform(null, null, translation);
        return node;
    }

    /// <summary>
    /// Half a sine between 0.2 and 0.8 s: 0.3 at t = 0.5, about 0.21 at t = 0.35. Without the range
    /// test the sine would turn negative and sink the model.
    /// </summary>
    static float Hop(float t) => t is > 0.2f and < 0.8f ? 0.3f * MathF.Sin((t - 0.2f) / 0.6f * MathF.PI) : 0;

    /// <summary>
    /// A positive angle swings a hanging arm towards +x, so outward is positive for the left arm
    /// and negative for the right.
    /// </summary>
    static Quaternion RollZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180);

    /// <summary>
    /// Samples both ends, giving steps + 1 keys: length 2 with 16 steps yields 17 keys, 0.125 s
    /// apart. Steps must be above zero.
    /// </summary>
    static Dictionary<float, T> Keys<T>(float length, int steps, Func<float, T> at)
    {
        var keys = new Dictionary<float, T>();
        for (int i = 0; i <= steps; i++) keys[length * i / steps] = at(length * i / steps);
        return keys;
    }
}
