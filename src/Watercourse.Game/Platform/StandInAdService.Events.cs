using Watercourse.Engine.Diagnostics;

namespace Watercourse.Game.Platform;

// What the service reports waits for its frame update, so that it reaches the game on the frame loop.
public sealed partial class StandInAdService
{
    private readonly List<Action> _events = new();
    private readonly List<Action> _delivering = new();

    private void Raise(Action report) => _events.Add(report);

    protected override void OnFrame()
    {
        ArriveLoads();
        RunCards();
        Deliver();
    }

    private void Deliver()
    {
        if (_events.Count == 0) return;
        // Events a handler causes wait for the next frame, like any other.
        _delivering.AddRange(_events);
        _events.Clear();
        foreach (var report in _delivering)
        {
            // One failing handler must not swallow the events after it.
            try { report(); }
            catch (Exception e) when (e is not StrictModeException) { World.Log.Error($"Ad service: a handler of its event threw: {e}"); }
        }
        _delivering.Clear();
    }
}
