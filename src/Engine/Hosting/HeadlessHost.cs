using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Input;

namespace VelvetRunway.Engine.Hosting;

/// <summary>
/// The engine with no window and no GPU, stepping frames of a fixed delta. Tests and the
/// script runner drive it: step frames or seconds of game time, find objects by path, move
/// the pointer.
/// </summary>
public sealed partial class HeadlessHost : IDisposable
{
    public const float DefaultStep = 1f / 60f;

    public HeadlessHost(EngineOptions? options = null, float fixedStep = DefaultStep)
    {
        options ??= new EngineOptions { Seed = 1 };
        Pointer = options.Input as ManualInputProvider ?? new ManualInputProvider();
        Runtime = new EngineRuntime(new EngineOptions
        {
            Log = options.Log,
            Prefs = options.Prefs,
            Seed = options.Seed,
            Input = Pointer,
            IsDevelopmentBuild = options.IsDevelopmentBuild,
            DataDirectory = options.DataDirectory,
            AssetsRoot = options.AssetsRoot,
        });
        FixedStep = fixedStep;
        StandardSystems.Install(Runtime);
    }

    public EngineRuntime Runtime { get; }

    public ManualInputProvider Pointer { get; }

    public float FixedStep { get; }

    /// <summary>Called between <see cref="EngineRuntime.Step"/> and <see cref="EngineRuntime.EndFrame"/> (a renderer, in tools).</summary>
    public Action? OnDraw { get; set; }

    /// <summary>Runs <paramref name="frames"/> whole frames.</summary>
    public void StepFrames(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(FixedStep);
            OnDraw?.Invoke();
            Runtime.EndFrame();
        }
    }

    /// <summary>Runs as many frames as cover <paramref name="seconds"/> of real time (game time at time scale 1).</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling((seconds / FixedStep) - 1e-3f);
        StepFrames(Math.Max(frames, 0));
    }

    /// <summary>The object at a hierarchy path in the active scene or among survivors, or null.</summary>
    public GameObject? Find(string path) => Runtime.Scenes.Find(path);

    /// <summary>The object at a path; throws with the path when missing (tests read better).</summary>
    public GameObject Get(string path) => Find(path) ?? throw new InvalidOperationException($"no object at {path}");

    public void Dispose() => Runtime.Dispose();
}
