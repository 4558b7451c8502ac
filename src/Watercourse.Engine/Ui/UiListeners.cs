using Watercourse.Engine.Diagnostics;
using Watercourse.Engine.Scene;

namespace Watercourse.Engine.Ui;

/// <summary>
/// The listener list behind <see cref="UiEvent"/> and <see cref="UiEvent{T}"/>. The array is replaced on
/// every change, so a listener added or removed while the event runs takes effect from the next raise,
/// and raising allocates nothing.
/// </summary>
internal sealed class UiListeners
{
    private Delegate[] _items = Array.Empty<Delegate>();

    public int Count => _items.Length;

    public void Add(Delegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new Delegate[_items.Length + 1];
        _items.CopyTo(next, 0);
        next[^1] = listener;
        _items = next;
    }

    public void Remove(Delegate listener)
    {
        int i = Array.IndexOf(_items, listener);
        if (i < 0) return;
        var next = new Delegate[_items.Length - 1];
        Array.Copy(_items, 0, next, 0, i);
        Array.Copy(_items, i + 1, next, i, _items.Length - i - 1);
        _items = next;
    }

    public void Clear() => _items = Array.Empty<Delegate>();

    /// <summary>Runs every listener; one that throws is logged with its control and the others still run.</summary>
    public void Raise<T>(Component owner, string eventName, T value)
    {
        var items = _items;
        foreach (var d in items)
        {
            try
            {
                if (d is Action<T> withValue) withValue(value);
                else ((Action)d)();
            }
            catch (Exception e) when (e is not StrictModeException)
            {
                owner.World.Log.Error($"A {eventName} listener of {owner} threw: {e}");
            }
        }
    }
}
