using System.Numerics;
using Raylib_cs;

namespace VelvetRunway.Desktop.Rendering;

/// <summary>
/// Textured quads and triangle fans with any affine transform, straight through raylib's batch.
/// Corners are given in a local space and mapped to window pixels by a matrix, so rotation, scale
/// and mirroring of the engine's transforms come out as drawn.
/// </summary>
public static class QuadPainter
{
    private const int Triangles = 0x0004;
    private const int Quads = 0x0007;

    /// <summary>True while a pass only gathers what it would draw (the art it needs): nothing reaches the GPU.</summary>
    public static bool Suppressed { get; set; }

    /// <summary>The 1 × 1 white texture raylib keeps for untextured shapes.</summary>
    public static uint WhiteTextureId => Rlgl.GetTextureIdDefault();

    /// <summary>
    /// Draws a local rectangle (min corner, size) mapped by <paramref name="toWindow"/>, showing the
    /// texture's region <paramref name="uvMin"/>..<paramref name="uvMax"/> (0..1, v down).
    /// The local rectangle's min corner gets uv (u0, v1): local y points up, texture rows go down.
    /// </summary>
    public static void Quad(uint textureId, in Matrix3x2 toWindow, Vector2 min, Vector2 size, Vector2 uvMin, Vector2 uvMax, Color tint)
    {
        if (Suppressed)
        {
            return;
        }

        Vector2 p0 = Vector2.Transform(min, toWindow);
        Vector2 p1 = Vector2.Transform(new Vector2(min.X, min.Y + size.Y), toWindow);
        Vector2 p2 = Vector2.Transform(min + size, toWindow);
        Vector2 p3 = Vector2.Transform(new Vector2(min.X + size.X, min.Y), toWindow);
        Rlgl.CheckRenderBatchLimit(4);
        BeginWith(Quads, textureId);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        // Counter-clockwise in window space (y down) as raylib draws its own quads.
        Rlgl.TexCoord2f(uvMin.X, uvMin.Y);
        Rlgl.Vertex2f(p1.X, p1.Y);
        Rlgl.TexCoord2f(uvMin.X, uvMax.Y);
        Rlgl.Vertex2f(p0.X, p0.Y);
        Rlgl.TexCoord2f(uvMax.X, uvMax.Y);
        Rlgl.Vertex2f(p3.X, p3.Y);
        Rlgl.TexCoord2f(uvMax.X, uvMin.Y);
        Rlgl.Vertex2f(p2.X, p2.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A quad given by its four window-space corners in order top-left, bottom-left, bottom-right, top-right.</summary>
    public static void QuadCorners(uint textureId, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector2 uvMin, Vector2 uvMax, Color tint)
    {
        if (Suppressed)
        {
            return;
        }

        Rlgl.CheckRenderBatchLimit(4);
        BeginWith(Quads, textureId);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(uvMin.X, uvMin.Y);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(uvMin.X, uvMax.Y);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(uvMax.X, uvMax.Y);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(uvMax.X, uvMin.Y);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// A radial fill: the part of the local rectangle swept by <paramref name="amount"/> of a full
    /// turn about its centre, starting at <paramref name="startTurn"/> (0 top, 0.25 right, 0.5
    /// bottom, 0.75 left, clockwise), as a fan of triangles.
    /// </summary>
    public static void RadialFill(uint textureId, in Matrix3x2 toWindow, Vector2 min, Vector2 size, Vector2 uvMin, Vector2 uvMax, float amount, float startTurn, bool clockwise, Color tint)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || Suppressed)
        {
            return;
        }

        const int Segments = 48;
        int steps = Math.Max(1, (int)MathF.Ceiling(Segments * amount));
        Vector2 centre = min + (size * 0.5f);
        Rlgl.CheckRenderBatchLimit(steps * 3);
        BeginWith(Triangles, textureId);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        float sign = clockwise ? 1f : -1f;
        Vector2 previous = RimPoint(startTurn, min, size);
        for (int i = 1; i <= steps; i++)
        {
            Vector2 next = RimPoint(startTurn + (sign * amount * i / steps), min, size);
            Emit(centre, toWindow, min, size, uvMin, uvMax);
            Emit(next, toWindow, min, size, uvMin, uvMax);
            Emit(previous, toWindow, min, size, uvMin, uvMax);
            previous = next;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Opens a batch entry of <paramref name="mode"/> bound to the texture. rlgl drops the texture
    /// when the mode changes and starts entries of a new texture in its default mode, so the
    /// texture is set both before and after the mode.
    /// </summary>
    private static void BeginWith(int mode, uint textureId)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(mode);
        Rlgl.SetTexture(textureId);
    }

    /// <summary>Point on the rectangle's rim at a fraction of a clockwise turn from twelve o'clock (local space, y up).</summary>
    internal static Vector2 RimPoint(float turn, Vector2 min, Vector2 size)
    {
        float angle = turn * MathF.Tau;
        var dir = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        // Stretch the unit direction out to the rectangle's edge, so the fill covers the corners.
        float scale = 1f / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
        Vector2 half = size * 0.5f;
        return min + half + (dir * scale * half);
    }

    private static void Emit(Vector2 local, in Matrix3x2 toWindow, Vector2 min, Vector2 size, Vector2 uvMin, Vector2 uvMax)
    {
        float fx = size.X == 0f ? 0f : (local.X - min.X) / size.X;
        float fy = size.Y == 0f ? 0f : (local.Y - min.Y) / size.Y;
        Rlgl.TexCoord2f(uvMin.X + ((uvMax.X - uvMin.X) * fx), uvMax.Y - ((uvMax.Y - uvMin.Y) * fy));
        Vector2 p = Vector2.Transform(local, toWindow);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
