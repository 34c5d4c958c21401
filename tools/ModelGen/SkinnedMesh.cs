using System.Numerics;

namespace ModelGen;

/// <summary>
/// A skinned mesh built from ellipsoids, each bound rigidly to one joint, with a soft light baked
/// into the vertex colours; one set of vertices and triangles per material.
/// </summary>
public sealed class SkinnedMesh
{
    public Dictionary<string, Surface> Surfaces { get; } = [];

    /// <summary>An ellipsoid of the given radii around centre, bound to joint, drawn with material.</summary>
    public void Ellipsoid(Vector3 centre, Vector3 radii, int joint, string material, int rings = 12, int segments = 16)
    {
        if (!Surfaces.TryGetValue(material, out var surface)) Surfaces[material] = surface = new Surface();
        surface.Ellipsoid(centre, radii, joint, rings, segments);
    }
}

/// <summary>The vertices and triangles of one material.</summary>
public sealed class Surface
{
    // Light from the front, above and to the viewer's left (the model faces +z).
    static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.4f, 0.7f, 0.6f));

    public List<Vector3> Positions { get; } = [];
    public List<Vector3> Normals { get; } = [];
    public List<Vector2> TexCoords { get; } = [];
    public List<Vector4> Tangents { get; } = [];
    public List<byte> Colors { get; } = [];
    public List<byte> Joints { get; } = [];
    public List<float> Weights { get; } = [];
    public List<ushort> Triangles { get; } = [];

    public void Ellipsoid(Vector3 centre, Vector3 radii, int joint, int rings, int segments)
    {
        var first = Positions.Count;
        for (int r = 0; r <= rings; r++)
        {
            var theta = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                var phi = 2 * MathF.PI * s / segments;
                var unit = new Vector3(MathF.Sin(theta) * MathF.Sin(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Cos(phi));
                var normal = Vector3.Normalize(unit / radii);
                Positions.Add(centre + unit * radii);
                Normals.Add(normal);
                TexCoords.Add(new Vector2((float)s / segments, (float)r / rings));
                Tangents.Add(Tangent(normal, theta, phi, radii));
                var shade = (byte)(255 * (0.5f + 0.5f * MathF.Max(0, Vector3.Dot(normal, Light))));
                Colors.AddRange([shade, shade, shade, 255]);
                Joints.AddRange([(byte)joint, 0, 0, 0]);
                Weights.AddRange([1, 0, 0, 0]);
            }
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                var a = first + r * (segments + 1) + s;
                var b = a + segments + 1;
                Triangles.AddRange([(ushort)a, (ushort)b, (ushort)(a + 1), (ushort)(a + 1), (ushort)b, (ushort)(b + 1)]);
            }
    }

    // The surface's direction of growing u (phi), with w the sign that turns normal x tangent into growing v (theta).
    static Vector4 Tangent(Vector3 normal, float theta, float phi, Vector3 radii)
    {
        var alongU = Vector3.Normalize(new Vector3(MathF.Cos(phi) * radii.X, 0, -MathF.Sin(phi) * radii.Z));
        var alongV = new Vector3(MathF.Cos(theta) * MathF.Sin(phi) * radii.X, -MathF.Sin(theta) * radii.Y, MathF.Cos(theta) * MathF.Cos(phi) * radii.Z);
        return new Vector4(alongU, Vector3.Dot(Vector3.Cross(normal, alongU), alongV) < 0 ? -1 : 1);
    }
}
