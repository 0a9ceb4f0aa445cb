using BenchmarkDotNet.Attributes;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Hosting;
using VelvetRunway.Game.Scenes;

namespace VelvetRunway.Bench;

/// <summary>
/// Building the main menu headless: every object, component and wake-up of the scene, with the
/// run's catalogues already read (as after the boot). Rasterizing art is the desktop's part.
/// </summary>
[MemoryDiagnoser]
public class SceneLoadBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new EngineOptions { Seed = 1 });
        SceneTable.Register(_host.Runtime);
        _host.Runtime.Scenes.LoadNow(SceneIndex.MainMenu);
        _host.StepFrames(2);
    }

    [Benchmark]
    public void LoadMainMenu()
    {
        _host.Runtime.Scenes.LoadNow(SceneIndex.MainMenu);
        _host.StepFrames(1);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
