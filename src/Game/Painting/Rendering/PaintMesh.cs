using System.Numerics;

namespace VelvetRunway.Game.Painting.Rendering;

/// <summary>A small triangle mesh: the quad a canvas is shown on.</summary>
public sealed class PaintMesh
{
    public Vector3[] vertices { get; set; } = [];

    public Vector2[] uv { get; set; } = [];

    public int[] triangles { get; set; } = [];

    public Vector3[] normals { get; private set; } = [];

    /// <summary>Centre and size of the box around the vertices.</summary>
    public (Vector3 Center, Vector3 Size) bounds { get; private set; }

    /// <summary>True for meshes built at run time that the scene must not save.</summary>
    public bool DontSave { get; set; }

    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            bounds = default;
            return;
        }

        Vector3 min = vertices[0];
        Vector3 max = vertices[0];
        foreach (Vector3 v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        bounds = ((min + max) * 0.5f, max - min);
    }

    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            Vector3 a = vertices[triangles[t]];
            Vector3 face = Vector3.Cross(vertices[triangles[t + 1]] - a, vertices[triangles[t + 2]] - a);
            n[triangles[t]] += face;
            n[triangles[t + 1]] += face;
            n[triangles[t + 2]] += face;
        }

        for (int i = 0; i < n.Length; i++)
        {
            n[i] = n[i] == Vector3.Zero ? Vector3.UnitZ : Vector3.Normalize(n[i]);
        }

        normals = n;
    }

    /// <summary>
    /// The canvas quad: W × H canvas pixels at 100 pixels per local unit, centred on the origin. Vertices
    /// (+,+), (+,−), (−,−), (−,+) with texture coordinates (1, 1), (1, 0), (0, 0), (0, 1), triangles 0 1 2 and 2 3 0.
    /// </summary>
    public static PaintMesh CreateQuad(int width, int height)
    {
        float hx = width / 200f;
        float hy = height / 200f;
        var mesh = new PaintMesh
        {
            vertices = [new(hx, hy, 0f), new(hx, -hy, 0f), new(-hx, -hy, 0f), new(-hx, hy, 0f)],
            uv = [new(1f, 1f), new(1f, 0f), new(0f, 0f), new(0f, 1f)],
            triangles = [0, 1, 2, 2, 3, 0],
        };
        mesh.RecalculateBounds();
        mesh.RecalculateNormals();
        return mesh;
    }
}
