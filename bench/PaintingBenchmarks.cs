using System.Numerics;
using BenchmarkDotNet.Attributes;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Engine.Hosting;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.Painting;
using VelvetRunway.Game.Painting.Rendering;

namespace VelvetRunway.Bench;

/// <summary>
/// The blend loop every stroke runs, over one megapixel (1024 rows of 1024), scalar against SIMD with
/// the usual pen blend (SrcAlpha / OneMinusSrcAlpha); Mpx/s = 1.048576 / mean in ms × 1000.
/// </summary>
[MemoryDiagnoser]
public class PaintBlendBenchmarks
{
    private const int Side = 1024;
    private readonly uint[] _target = new uint[Side * Side];
    private readonly uint[] _source = new uint[Side * Side];
    private BlendParams _blend;

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(5);
        for (int i = 0; i < _source.Length; i++)
        {
            _source[i] = (uint)random.Next() | ((uint)random.Next(256) << 24);
            _target[i] = (uint)random.Next();
        }

        _blend = new BlendParams(1f, 0.4f, 0.2f, 0.9f, 0.01f, BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha);
    }

    [Benchmark(Baseline = true)]
    public void Scalar()
    {
        for (int row = 0; row < Side; row++)
        {
            PaintBlend.BlendRowScalar(_target.AsSpan(row * Side, Side), _source.AsSpan(row * Side, Side), _blend);
        }
    }

    [Benchmark]
    public void Simd()
    {
        for (int row = 0; row < Side; row++)
        {
            PaintBlend.BlendRow(_target.AsSpan(row * Side, Side), _source.AsSpan(row * Side, Side), _blend);
        }
    }
}

/// <summary>
/// Painting as the game does it: one 64 px stamp (4096 px) through the rasterizer, and one frame of a
/// fast drag — a 60 px segment (3600 px/s at 60 frames a second) with a 64 px brush at spacing 0.02,
/// 47 stamps — on a 512 px render-texture painter.
/// </summary>
[MemoryDiagnoser]
public class PaintStrokeBenchmarks
{
    private HeadlessHost _host = null!;
    private RenderTexturePainter _painter = null!;
    private PaintRasterizer _raster = null!;
    private PixelTexture _canvas = null!;
    private PixelTexture _pen = null!;
    private PaintMaterial _material = null!;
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

        _pen = new PixelTexture(64, 64);
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(32f, 32f)) / 32f;
                byte a = (byte)(Math.Clamp(1f - d, 0f, 1f) * 255f);
                int i = ((y * 64) + x) * 4;
                _pen.Pixels[i] = _pen.Pixels[i + 1] = _pen.Pixels[i + 2] = 255;
                _pen.Pixels[i + 3] = a;
            }
        }

        var go = new GameObject("Canvas", _host.Runtime.Scenes.Active);
        _painter = go.AddComponent<RenderTexturePainter>();
        _painter.paintType = PaintType.DrawLine;
        _painter.m_canvasWidth = 512;
        _painter.m_canvasHeight = 512;
        _painter.useVectorGraphic = false;
        _painter.drawLerpDamp = 0.02f;
        _painter.penTex = _pen;
        _painter.Init();
        _host.StepFrames(1);

        // Canvas pixel (x, y) of the 512 px quad at the origin is screen (284 + x, 704 + y).
        _a = new Vector2(284f + 200f, 704f + 256f);
        _b = new Vector2(284f + 260f, 704f + 256f);
        _painter.Drawing(_a);

        _raster = new PaintRasterizer();
        _canvas = new PixelTexture(512, 512);
        _material = new PaintMaterial(PaintShader.Paint);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Stamp64() => _raster.DrawTexture(_canvas, 200.3f, 100.6f, 64f, 64f, _pen, _material);

    [Benchmark]
    public void FastDragFrame()
    {
        _flip = !_flip;
        _painter.Drawing(_flip ? _b : _a);
    }
}
