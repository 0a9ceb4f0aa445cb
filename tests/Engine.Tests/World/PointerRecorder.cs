using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.World;

namespace VelvetRunway.Engine.Tests.World;

/// <summary>Writes "receiver down/drag/up (x, y)" lines with the world point into a shared list.</summary>
internal sealed class PointerRecorder : Component, IWorldPointerHandler
{
    public List<string> Events { get; set; } = new();

    public void OnPointerDown(WorldPointerEvent e) => Add("down", e);

    public void OnDrag(WorldPointerEvent e) => Add("drag", e);

    public void OnPointerUp(WorldPointerEvent e) => Add("up", e);

    private void Add(string what, WorldPointerEvent e) =>
        Events.Add(FormattableString.Invariant($"{Name} {what} ({e.WorldPosition.X:0.###}, {e.WorldPosition.Y:0.###})"));
}
