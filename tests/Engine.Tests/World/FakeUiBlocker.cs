/*
 * Reports the pointer-over-UI state that a test sets, false until then.
 */
using VelvetRunway.Engine.World;

namespace VelvetRunway.Engine.Tests.World;

internal sealed class FakeUiBlocker : IUiPointerBlocker
{
    public bool IsPointerOverUi { get; set; }
}
