/*
 * Answers two questions about polygons given as corner lists: whether one contains a point, and
 * whether two convex ones overlap. The overlap test tries the edge normals of each shape in turn
 * and stops at the first axis that separates them.
 */
using System.Numerics;

namespace KucukManav.Engine;

internal static class Geometry
{
    /// <summary>Even-odd rule, so it holds for concave polygons too.</summary>
    public static bool PolygonContains(ReadOnlySpan<Vector2> polygon, Vector2 point)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            // Only an edge with exactly one end above the point counts, so horizontal edges never
            // reach the division.
            if ((a.Y > point.Y) != (b.Y > point.Y) &&
                point.X < (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }
        return inside;
    }

    /// <summary>Separating-axis test for two convex polygons; touching edges count as overlap.</summary>
    public static bool ConvexOverlap(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b) =>
        !HasSeparatingAxis(a, b) && !HasSeparatingAxis(b, a);

    private static bool HasSeparatingAxis(ReadOnlySpan<Vector2> edges, ReadOnlySpan<Vector2> other)
    {
        for (int i = 0, j = edges.Length - 1; i < edges.Length; j = i++)
        {
            var edge = edges[i] - edges[j];
            // The edge normal keeps its length, since both shapes are projected on the same axis.
            // A zero-length edge gives a zero axis, which separates nothing.
            var axis = new Vector2(-edge.Y, edge.X);
            Project(edges, axis, out float minA, out float maxA);
            Project(other, axis, out float minB, out float maxB);
            if (maxA < minB || maxB < minA)
            {
                return true;
            }
        }
        return false;
    }

    private static void Project(ReadOnlySpan<Vector2> points, Vector2 axis, out float min, out float max)
    {
        min = float.MaxValue;
        max = float.MinValue;
        foreach (var p in points)
        {
            float d = p.X * axis.X + p.Y * axis.Y;
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
    }
}
