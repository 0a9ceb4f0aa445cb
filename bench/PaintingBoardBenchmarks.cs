using System.Numerics;
using BenchmarkDotNet.Attributes;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Engine.Hosting;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.Painting;
using VelvetRunway.Game.Painting.Boards;
using VelvetRunway.Game.Painting.Progress;
using VelvetRunway.Game.Painting.Rendering;

namespace VelvetRunway.Bench;

/// <summary>
/// The drawing board's per-frame costs on a 512 × 512 line canvas: one frame of a fast drag (a 60 px
/// segment, 64 px brush, spacing 0.02, 47 stamps) alone and followed by the dirty-rectangle copy that
/// shows it (<see cref="CanvasView.Refresh"/>), so the copy is the difference; and one frame of a
/// progress checker's <c>Drawing</c> over 10,000 points that all stay (a band along the path is left
/// without points, so every frame scans the full list).
/// </summary>
[MemoryDiagnoser]
public class PaintingBoardBenchmarks
{
    private HeadlessHost _host = null!;
    private RenderTexturePainter _painter = null!;
    private CanvasView _view = null!;
    private PaintCompleteChecker _checker = null!;
    private Vector2 _a;
    private Vector2 _b;
    private bool _flip;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new EngineOptions { Log = new Log(console: false), Seed = 1 });
        _host.Runtime.Scenes.Register(0, "Bench", _ => { });
        _host.Runtime.Scenes.LoadNow(0);
        var cameraObject = new GameObject("Camera", _host.Runtime.Scenes.Active) { Tag = Camera2D.MainCameraTag };
        Camera2D camera = cameraObject.AddComponent<Camera2D>();
        camera.ScreenSize = Camera2D.DesignScreenSize;
        camera.OrthographicSize = 9.6f;

        PixelTexture pen = BoardArt.Round(64);
        var go = new GameObject("Board", _host.Runtime.Scenes.Active);
        _painter = go.AddComponent<RenderTexturePainter>();
        _painter.paintType = PaintType.DrawLine;
        _painter.m_canvasWidth = 512;
        _painter.m_canvasHeight = 512;
        _painter.useVectorGraphic = false;
        _painter.drawLerpDamp = 0.02f;
        _painter.penTex = pen;
        _painter.Init();

        // 100 × 100 points over the canvas (painter-local units, 100 px each), none within 80 px of
        // the drag line at canvas y 256: 50 rows above it and 50 below.
        var data = new ScribbleCheckData();
        for (int row = 0; row < 100; row++)
        {
            float y = row < 50 ? -2.56f + (row * 0.0352f) : 0.8f + ((row - 50) * 0.0352f);
            for (int col = 0; col < 100; col++)
            {
                data.checkPoints.Add(new Vector2(-2.56f + (col * 0.0512f), y));
            }
        }

        _checker = go.AddComponent<PaintCompleteChecker>();
        _checker.checkData = data;
        _host.StepFrames(1);
        _view = go.GetComponent<CanvasView>()!;
        _view.Refresh();

        // Canvas pixel (x, y) of the 512 px quad at the origin is screen (284 + x, 704 + y).
        _a = new Vector2(284f + 200f, 704f + 256f);
        _b = new Vector2(284f + 260f, 704f + 256f);
        _painter.Drawing(_a);
        _checker.Drawing(_a);
        if (_checker.m_checkPoints.Count != 10_000)
        {
            throw new InvalidOperationException($"expected 10,000 points, got {_checker.m_checkPoints.Count}");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_checker.m_checkPoints.Count != 10_000)
        {
            throw new InvalidOperationException($"points were struck out: {_checker.m_checkPoints.Count} left");
        }

        _host.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void DragFrame()
    {
        _flip = !_flip;
        _painter.Drawing(_flip ? _b : _a);
    }

    [Benchmark]
    public void DragFrameAndCopy()
    {
        _flip = !_flip;
        _painter.Drawing(_flip ? _b : _a);
        _view.Refresh();
    }

    [Benchmark]
    public void CheckerFrame10k()
    {
        _flip = !_flip;
        _checker.Drawing(_flip ? _b : _a);
    }
}
