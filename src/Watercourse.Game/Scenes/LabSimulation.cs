namespace Watercourse.Game.Scenes;

/// <summary>
/// How one surface of the water lab is made: the simulation's grid, how it is shown and what it is called.
/// Each simulation runs in a small world of its own (see <see cref="LabStation"/>), on a surface laid flat
/// over world x 0 to <c>Columns × CellSize</c> and z 0 to <c>Rows × CellSize</c>, as the component expects.
/// </summary>
/// <param name="Title">The name over the surface.</param>
/// <param name="Hint">One short line under the title: what the pointer does here.</param>
/// <param name="Columns">Grid width: the width of the surface's texture.</param>
/// <param name="Rows">Grid height.</param>
/// <param name="CellSize">World units of one cell in the simulation's own world: 1 / <paramref name="Columns"/>
/// for the components that map the pointer by the grid width over a surface from 0 to 1, 1 for the ones
/// that place themselves one unit per cell.</param>
/// <param name="Tint">Multiplies the painted colours on screen (the painting itself is the component's).</param>
/// <param name="AddSolver">Adds the component to the surface object (and anything it needs to that world).</param>
/// <param name="Picture">The texture the surface starts with, or null for a blank one.</param>
public sealed record LabSimulation(
    string Title,
    string Hint,
    int Columns,
    int Rows,
    float CellSize,
    Color Tint,
    Func<SceneObject, Component> AddSolver,
    Func<int, int, Texture>? Picture = null)
{
    /// <summary>The surface's extent in the simulation's world (x, z).</summary>
    public Vector2 Extent => new(Columns * CellSize, Rows * CellSize);
}
