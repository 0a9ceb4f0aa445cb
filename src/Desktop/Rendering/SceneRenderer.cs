using System.Numerics;
using Raylib_cs;
using VelvetRunway.Desktop.Hosting;
using VelvetRunway.Desktop.Scenes;
using VelvetRunway.Desktop.Text;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Engine.Scenes;
using VelvetRunway.Engine.World;
using Camera2D = VelvetRunway.Engine.World.Camera2D;

namespace VelvetRunway.Desktop.Rendering;

/// <summary>
/// Draws the loaded scenes into the letterboxed canvas: the world through the main camera, then
/// the user-interface canvases. Reuses its lists, so a steady frame allocates nothing.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private static readonly Raylib_cs.Color BarColor = new(0x1B, 0x14, 0x20, 0xFF);

    // Blush under everything, so a scene that leaves gaps shows the game's colour, not black.
    private static readonly Raylib_cs.Color CanvasColor = new(0xF6, 0xD6, 0xDC, 0xFF);
    private readonly ArtCache _art;
    private readonly FontLibrary _fonts;
    private readonly Log _log;
    private readonly DrawContext _context = new();
    private readonly List<TitleCard> _cards = new();
    private readonly WorldPainter _world;

    public SceneRenderer(ArtCache art, FontLibrary fonts, FontLibrary boldFonts, Func<string, string?> fontPath, Log log)
    {
        _art = art;
        _fonts = fonts;
        _log = log;
        _world = new WorldPainter(art);
        Ui = new UiPainter(art, fonts, boldFonts, _world, _context, fontPath, log);
    }

    public UiPainter Ui { get; }

    public void Dispose()
    {
        _world.Dispose();
        Ui.ReleaseFonts();
    }

    public DrawContext Context => _context;

    /// <summary>
    /// Walks the frame without drawing it to learn which art is missing and at what size, then
    /// rasterizes all of it at once on every core (a new scene's first frame). Returns how many.
    /// </summary>
    public int Prefetch(EngineRuntime runtime, Letterbox letterbox)
    {
        _art.BeginCollecting();
        QuadPainter.Suppressed = true;
        try
        {
            Draw(runtime, letterbox);
            _context.EndFrame();
        }
        finally
        {
            QuadPainter.Suppressed = false;
        }

        return _art.EndCollecting();
    }

    public void Draw(EngineRuntime runtime, Letterbox letterbox)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Raylib.ClearBackground(BarColor);
        Rlgl.DisableBackfaceCulling();
        _context.BeginFrame(letterbox);
        Matrix3x2 toWindow = _context.DesignToWindow;
        Camera2D? camera = Camera2D.GetMain(runtime);
        Raylib_cs.Color ground = camera != null ? ColorConvert.ToRaylib(camera.BackgroundColor) : CanvasColor;
        QuadPainter.Quad(QuadPainter.WhiteTextureId, toWindow, Vector2.Zero, new Vector2(Letterbox.DesignWidth, Letterbox.DesignHeight), Vector2.Zero, Vector2.One, ground);
        _world.Draw(runtime, toWindow);
        Ui.Draw(runtime);

        _cards.Clear();
        Collect(runtime.Scenes.Survivors, _cards);
        Collect(runtime.Scenes.Active, _cards);
        foreach (TitleCard card in _cards)
        {
            DrawCard(card, toWindow, letterbox.Scale);
        }

    }

    /// <summary>Ends the frame's clip and hands the batch to the GPU driver (the part of a frame that waits on the driver).</summary>
    public void Submit()
    {
        _context.EndFrame();
        Rlgl.DrawRenderBatchActive();
    }

    private void DrawCard(TitleCard card, in Matrix3x2 toWindow, float scale)
    {
        QuadPainter.Quad(QuadPainter.WhiteTextureId, toWindow, Vector2.Zero, new Vector2(Letterbox.DesignWidth, Letterbox.DesignHeight), Vector2.Zero, Vector2.One, ColorConvert.ToRaylib(card.Backdrop));
        Raylib_cs.Color ink = ColorConvert.ToRaylib(card.TitleColor);
        float size = card.TitleSize;
        float w = _fonts.MeasureWidth(card.Title, size, size * scale);
        _fonts.DrawLine(card.Title, new Vector2((Letterbox.DesignWidth - w) / 2f, 1100f), size, size * scale, toWindow, ink);
        float sub = size * 0.45f;
        float sw = _fonts.MeasureWidth(card.Subtitle, sub, sub * scale);
        _fonts.DrawLine(card.Subtitle, new Vector2((Letterbox.DesignWidth - sw) / 2f, 960f), sub, sub * scale, toWindow, ink);
    }

    private static void Collect<T>(Scene scene, List<T> into)
        where T : class
    {
        IReadOnlyList<GameObject> roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            Collect(roots[i], into);
        }
    }

    private static void Collect<T>(GameObject go, List<T> into)
        where T : class
    {
        if (!go.ActiveSelf || go.IsDestroyed)
        {
            return;
        }

        go.GetComponents(into);
        for (int i = 0; i < go.Transform.ChildCount; i++)
        {
            Collect(go.Transform.GetChild(i).GameObject, into);
        }
    }
}
