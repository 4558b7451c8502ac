using Watercourse.Engine.Scene;

namespace Watercourse.Engine.Ui;

/// <summary>A control's event with its new value (a slider's value, a toggle's state). A listener may take
/// the value or ignore it; listeners run in the order they were added.</summary>
public sealed class UiEvent<T>
{
    private readonly UiListeners _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    internal void Raise(Component owner, string eventName, T value) => _listeners.Raise(owner, eventName, value);
}
