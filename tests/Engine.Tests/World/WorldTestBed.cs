/*
 * Supplies the world tests with an engine that runs without a window and moves only when Step is
 * called. The constructor builds the log, the host and the physics in that order, because each one
 * needs the one before it. Disposing the bed disposes the host.
 */
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Engine.Hosting;
using VelvetRunway.Engine.World;

namespace VelvetRunway.Engine.Tests.World;

/// <summary>A headless engine with the world systems installed and helpers to place objects.</summary>
internal sealed class WorldTestBed : IDisposable
{
    /// <summary>
    /// A step of 0.125 is exact in binary, so frame times add up without rounding.
    /// </summary>
    public WorldTestBed(float step = 0.125f, int seed = 7)
    {
        // Kept as a property so that tests can count the errors that handlers cause.
        Log = Log.Silent();
        Host = new HeadlessHost(new EngineOptions { Seed = seed, Log = Log, AssetsRoot = Path.GetTempPath() }, step);
        Physics = Physics2DSystem.Install(Runtime);
    }

    public HeadlessHost Host { get; }

    public Log Log { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public Physics2DSystem Physics { get; }

    public GameObject Make(string name, float x = 0f, float y = 0f, GameObject? parent = null)
    {
        GameObject go = parent == null ? new GameObject(name, Runtime.Scenes.Active) : new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(x, y, 0f);
        return go;
    }

    /// <summary>A camera of orthographic size 5 at (x, y, -10) tagged as the main camera.</summary>
    public Camera2D MakeCamera(float x = 0f, float y = 0f, float size = 5f)
    {
        GameObject go = Make("Main Camera", x, y);
        // Make places objects at z = 0, so the position is set again to move the camera back to
        // -10.
        go.Transform.LocalPosition = new Vector3(x, y, -10f);
        go.Tag = Camera2D.MainCameraTag;
        Camera2D camera = go.AddComponent<Camera2D>();
        camera.OrthographicSize = size;
        return camera;
    }

    public void Step(int frames = 1) => Host.StepFrames(frames);

    public void Dispose() => Host.Dispose();
}
