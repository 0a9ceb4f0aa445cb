/*
 * Turns sprites and particle systems into tinted quads in the window. Draw combines the main
 * camera's view with the design-to-window matrix and passes each collected item to DrawItem, which
 * picks the sprite or the particle path. UiPainter calls DrawItem directly for drawables under a
 * canvas, with a matrix that leaves the camera out. The fallback particle texture is made on first
 * use and released by Dispose.
 */
using System.Numerics;
using Raylib_cs;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.World;
using Camera2D = VelvetRunway.Engine.World.Camera2D;
using RColor = Raylib_cs.Color;

namespace VelvetRunway.Desktop.Rendering;

/// <summary>
/// Draws the world's sprites and particles through the main camera, in the world draw list's
/// order. Drawables under a user-interface canvas are left to the canvas pass.
/// </summary>
public sealed class WorldPainter : IDisposable
{
    private readonly ArtCache _art;
    /// <summary>
    /// Kept between frames and collected again on each Draw.
    /// </summary>
    private readonly WorldDrawList _list = new();
    private Texture2D _softCircle;

    public WorldPainter(ArtCache art)
    {
        _art = art;
    }

    /// <summary>World (y up) to design canvas (y up) for a camera.</summary>
    public static Matrix3x2 WorldToDesign(Camera2D camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        Vector2 c = camera.Center;
        Vector2 screen = camera.ScreenSize;
        // Moves the camera centre to the origin, scales view units to canvas units, then shifts
        // the origin to mid-screen. With centre (10, 5), a 20 by 10 view and a 1000 by 500 screen,
        // the point (20, 10) becomes (10, 5), then (500, 250), then (1000, 500), the top right
        // corner.
        return Matrix3x2.CreateTranslation(-c.X, -c.Y)
            * Matrix3x2.CreateScale(screen.X / camera.ViewWidth, screen.Y / camera.ViewHeight)
            * Matrix3x2.CreateTranslation(screen.X / 2f, screen.Y / 2f);
    }

    public void Draw(EngineRuntime runtime, in Matrix3x2 designToWindow)
    {
        Camera2D? camera = Camera2D.GetMain(runtime);
        if (camera == null)
        {
            return;
        }

        Matrix3x2 worldToWindow = WorldToDesign(camera) * designToWindow;
        _list.Collect(runtime);
        for (int i = 0; i < _list.Count; i++)
        {
            WorldDrawItem item = _list[i];
            // UiPainter draws these while walking their canvas; drawing them here too would show
            // them twice and through the camera.
            if (item.InCanvasSpace)
            {
                continue;
            }

            DrawItem(item.Component, worldToWindow, 1f);
        }
    }

    /// <summary>Draws one world drawable with its transform mapped by <paramref name="parentToWindow"/> (world or canvas space).</summary>
    public void DrawItem(Component component, in Matrix3x2 parentToWindow, float alpha)
    {
        switch (component)
        {
            case SpriteRenderer sprite:
                DrawSprite(sprite, parentToWindow, alpha);
                break;
            case ParticleSystem particles:
                DrawParticles(particles, parentToWindow, alpha);
                break;
        }
    }

    private void DrawSprite(SpriteRenderer renderer, in Matrix3x2 worldToWindow, float alpha)
    {
        if (renderer.Sprite == null)
        {
            return;
        }

        // The sprite's own transform applies first, then the caller's mapping, so the same code
        // serves world and canvas space.
        Matrix3x2 m = renderer.Transform.LocalToWorld * worldToWindow;
        (Vector2 min, Vector2 size) = renderer.LocalBounds;
        Vector2 shown = ShownSize(m, size);
        Texture2D texture = _art.Get(renderer.Sprite, shown.X, shown.Y);
        Vector2 uvMin = Vector2.Zero;
        Vector2 uvMax = Vector2.One;
        // Swapping the texture ends mirrors the picture inside an unchanged rect, so flipping does
        // not move the sprite.
        if (renderer.FlipX)
        {
            (uvMin.X, uvMax.X) = (uvMax.X, uvMin.X);
        }

        if (renderer.FlipY)
        {
            (uvMin.Y, uvMax.Y) = (uvMax.Y, uvMin.Y);
        }

        QuadPainter.Quad(texture.Id, m, min, size, uvMin, uvMax, ColorConvert.ToRaylib(renderer.Color, alpha));
    }

    private void DrawParticles(ParticleSystem system, in Matrix3x2 worldToWindow, float alpha)
    {
        int count = system.ParticleCount;
        if (count == 0)
        {
            return;
        }

        ReadOnlySpan<float> sizes = system.Sizes;
        ReadOnlySpan<Engine.Core.Color> colors = system.Colors;
        uint textureId;
        if (system.Sprite != null)
        {
            // One texture serves all particles of the system, so it is requested at the size of
            // the largest one.
            float largest = 0f;
            for (int i = 0; i < count; i++)
            {
                largest = MathF.Max(largest, sizes[i]);
            }

            Vector2 shown = ShownSize(worldToWindow, new Vector2(largest, largest));
            textureId = _art.Get(system.Sprite, shown.X, shown.Y).Id;
        }
        else
        {
            // An id of zero means the disc has not been uploaded yet. It is made once, then shared
            // by all systems without a sprite.
            if (_softCircle.Id == 0)
            {
                _softCircle = SoftCircle.Upload();
            }

            textureId = _softCircle.Id;
        }

        for (int i = 0; i < count; i++)
        {
            // Positions are already in world space, so the system's own transform is not applied
            // again; the quad is centred on the point.
            Vector2 p = system.GetWorldPosition(i);
            float half = sizes[i] * 0.5f;
            RColor tint = ColorConvert.ToRaylib(colors[i], alpha);
            if (tint.A == 0 || half <= 0f)
            {
                continue;
            }

            QuadPainter.Quad(textureId, worldToWindow, new Vector2(p.X - half, p.Y - half), new Vector2(half * 2f, half * 2f), Vector2.Zero, Vector2.One, tint);
        }
    }

    /// <summary>Window pixels covered by a local size under a transform (lengths of the mapped axes).</summary>
    public static Vector2 ShownSize(in Matrix3x2 m, Vector2 size) =>
        new(size.X * new Vector2(m.M11, m.M12).Length(), size.Y * new Vector2(m.M21, m.M22).Length());

    public void Dispose()
    {
        if (_softCircle.Id != 0)
        {
            Raylib.UnloadTexture(_softCircle);
            // Resetting the id makes a second Dispose do nothing.
            _softCircle = default;
        }
    }
}
