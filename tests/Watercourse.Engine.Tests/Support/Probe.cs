/*
 * Turns component callbacks into a readable journal, so a test can assert which ones ran and in
 * what order. Each override hands a moment name to Note, which appends it to Journal; probes given
 * the same list interleave their entries in call order.
 */
using Watercourse.Engine.Physics;
using Watercourse.Engine.Scene;

namespace Watercourse.Engine.Tests.Support;

/// <summary>Records every lifecycle call as "label:moment" into a shared journal.</summary>
public sealed class Probe : Component
{
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "";
    /// <summary>
    /// Runs after "frame" has been noted, so whatever the callback writes to the journal follows
    /// that entry.
    /// </summary>
    public Action<Probe>? OnFrameDo { get; set; }

    private void Note(string moment) => Journal.Add($"{Label}:{moment}");

    protected internal override void OnCreate() => Note("create");
    protected internal override void OnActivate() => Note("activate");
    protected internal override void OnStart() => Note("start");
    protected internal override void OnFrame() { Note("frame"); OnFrameDo?.Invoke(this); }
    protected internal override void OnPhysicsStep() => Note("physics");
    protected internal override void OnAfterFrame() => Note("after");
    protected internal override void OnTriggerEntry(Collider other) => Note("enter");
    protected internal override void OnTriggerExit(Collider other) => Note("exit");
    protected internal override void OnDeactivate() => Note("deactivate");
    protected internal override void OnDestroyed() => Note("destroyed");

    public void Ping() => Note("ping");
    public void Pong() => Note("pong");
    /// <summary>
    /// Notes itself first and then schedules Ping by name with zero delay, so "chain" precedes
    /// "ping".
    /// </summary>
    public void Chain() { Note("chain"); CallAfter(nameof(Ping), 0); }
    public void Boom() => throw new InvalidOperationException("boom");
}
