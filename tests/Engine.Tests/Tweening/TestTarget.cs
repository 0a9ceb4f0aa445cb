using VelvetRunway.Engine.Core;

namespace VelvetRunway.Engine.Tests.Tweening;

/// <summary>An engine object the tests can destroy by hand.</summary>
internal sealed class TestTarget : EngineObject
{
    public void Destroy() => IsDestroyed = true;
}
