/*
 * Turns each trigger callback into a line of text, so that tests can compare receivers, kinds and
 * order as plain strings.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.World;

namespace VelvetRunway.Engine.Tests.World;

/// <summary>Writes "receiver enter/stay/exit other" lines into a shared list.</summary>
internal sealed class TriggerRecorder : Component, ITriggerHandler
{
    public List<string> Events { get; set; } = new();

    public bool ThrowOnEnter { get; set; }

    public void OnTriggerEnter2D(BoxCollider2D other)
    {
        // Written before the throw, so a test can see that the failing handler was reached.
        Events.Add($"{Name} enter {other.Name}");
        if (ThrowOnEnter)
        {
            throw new InvalidOperationException("handler failed");
        }
    }

    public void OnTriggerStay2D(BoxCollider2D other) => Events.Add($"{Name} stay {other.Name}");

    public void OnTriggerExit2D(BoxCollider2D other) => Events.Add($"{Name} exit {other.Name}");
}
