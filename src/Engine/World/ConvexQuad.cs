/*
 * Decides whether two transformed boxes overlap by looking for an edge of either quad whose normal
 * separates them. FromBox stores the corners in order around the outline, and HasSeparatingEdge
 * relies on that order to walk the edges. Overlap needs both walks, since the only separating axis
 * may come from either quad.
 */
using System.Numerics;

namespace VelvetRunway.Engine.World;

/// <summary>Four corners of a convex quadrilateral (a transformed box), with a separating-axis overlap test.</summary>
internal struct ConvexQuad
{
    public Vector2 P0;
    public Vector2 P1;
    public Vector2 P2;
    public Vector2 P3;

    public static ConvexQuad FromBox(Vector2 centre, Vector2 size, Matrix3x2 localToWorld)
    {
        Vector2 half = size * 0.5f;
        return new ConvexQuad
        {
            P0 = Vector2.Transform(centre - half, localToWorld),
            P1 = Vector2.Transform(new Vector2(centre.X - half.X, centre.Y + half.Y), localToWorld),
            P2 = Vector2.Transform(centre + half, localToWorld),
            P3 = Vector2.Transform(new Vector2(centre.X + half.X, centre.Y - half.Y), localToWorld),
        };
    }

    public readonly Vector2 this[int index] => index switch
    {
        0 => P0,
        1 => P1,
        2 => P2,
        _ => P3,
    };

    /// <summary>True when the two quads share at least a point (touching edges count).</summary>
    public static bool Overlap(in ConvexQuad a, in ConvexQuad b) => !HasSeparatingEdge(a, b) && !HasSeparatingEdge(b, a);

    private static bool HasSeparatingEdge(in ConvexQuad edges, in ConvexQuad other)
    {
        for (int i = 0; i < 4; i++)
        {
            Vector2 from = edges[i];
            // The mask wraps the index, so i = 3 gives the closing edge from P3 to P0.
            Vector2 to = edges[(i + 1) & 3];
            // The edge turned a quarter; its length doesn't matter because both projections scale
            // alike.
            var axis = new Vector2(-(to.Y - from.Y), to.X - from.X);
            // A zero-length edge has no normal, and projecting onto it would give 0 for both
            // quads.
            if (axis == Vector2.Zero)
            {
                continue;
            }

            Project(edges, axis, out float minA, out float maxA);
            Project(other, axis, out float minB, out float maxB);
            // Strict comparison keeps touching quads overlapping: for ranges 0..2 and 2..3, 2 < 2
            // is false.
            if (maxA < minB || maxB < minA)
            {
                return true;
            }
        }

        return false;
    }

    private static void Project(in ConvexQuad q, Vector2 axis, out float min, out float max)
    {
        min = float.MaxValue;
        max = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            float d = Vector2.Dot(q[i], axis);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
    }
}
