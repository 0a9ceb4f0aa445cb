/*
 * Records the life-cycle calls a component receives and lets a test run its own code inside four
 * of them. Probes that share one journal show how calls interleave between objects, with the label
 * telling them apart.
 */
using VelvetRunway.Engine.Core;

namespace VelvetRunway.Engine.Tests.Core;

/// <summary>A component that writes every life-cycle call it receives into a shared journal.</summary>
internal class Probe : Component
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "p";

    public Action<Probe>? OnAwake { get; set; }

    public Action<Probe>? OnEnabled { get; set; }

    public Action<Probe>? OnStarted { get; set; }

    public Action<Probe>? OnUpdated { get; set; }

    protected internal override void Awake()
    {
        Journal.Add(Label + ".Awake");
        // The entry is written before the hook runs, here and in the other hooked callbacks, so
        // whatever the hook triggers appears after the call that caused it.
        OnAwake?.Invoke(this);
    }

    protected internal override void OnEnable()
    {
        Journal.Add(Label + ".OnEnable");
        OnEnabled?.Invoke(this);
    }

    protected internal override void Start()
    {
        Journal.Add(Label + ".Start");
        OnStarted?.Invoke(this);
    }

    protected internal override void Update()
    {
        Journal.Add(Label + ".Update");
        OnUpdated?.Invoke(this);
    }

    protected internal override void LateUpdate() => Journal.Add(Label + ".LateUpdate");

    protected internal override void OnDisable() => Journal.Add(Label + ".OnDisable");

    protected internal override void OnDestroy() => Journal.Add(Label + ".OnDestroy");
}
