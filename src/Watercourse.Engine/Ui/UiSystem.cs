namespace Watercourse.Engine.Ui;

/// <summary>Screen-space controls: layout and pointer routing.</summary>
public sealed class UiSystem
{
    private readonly World _world;

    internal UiSystem(World world) => _world = world;

    /// <summary>Gives this frame's pointer to the controls before the world sees it.</summary>
    internal void ProcessPointer() { _ = _world; }
}
