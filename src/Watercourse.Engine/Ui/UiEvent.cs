using Watercourse.Engine.Scene;

namespace Watercourse.Engine.Ui;

/// <summary>A control's event without a value (a click). Listeners run in the order they were added.</summary>
public sealed class UiEvent
{
    private readonly UiListeners _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    internal void Raise(Component owner, string eventName) => _listeners.Raise<object?>(owner, eventName, null);
}
