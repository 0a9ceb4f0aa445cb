/*
 * Builds a silent headless engine and at once loads one scene without content, so Scene is ready
 * for a test's own objects as soon as the constructor returns.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Engine.Hosting;
using VelvetRunway.Engine.Scenes;

namespace VelvetRunway.Game.Tests;

/// <summary>A headless run with one empty scene; tests add what they need.</summary>
internal sealed class GameFixture : IDisposable
{
    public GameFixture(bool development = false)
    {
        Log = Log.Silent();
        // The fixed seed makes random draws repeat from run to run.
        Host = new HeadlessHost(new EngineOptions { Log = Log, Seed = 3, IsDevelopmentBuild = development, DataDirectory = Path.GetTempPath() });
        Runtime.Scenes.Register(0, "Test", _ => { });
        Runtime.Scenes.LoadNow(0);
    }

    public Log Log { get; }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public Scene Scene => Runtime.Scenes.Active;

    public void Dispose() => Host.Dispose();
}
