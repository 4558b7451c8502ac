using Watercourse.Game.Scenes.Pieces;

namespace Watercourse.Game.Scenes;

/// <summary>
/// Lays the rotation areas of the game board once its floor is laid: four flat colliders on the layer
/// "entrada" that frame the floor at the floor's height, a little apart from it, so that a drag that
/// begins on the ground around the board turns the view and one that begins on the board does not.
/// </summary>
/// <remarks>
/// It starts after the floor, whose size it follows. The gap keeps the areas clear of the ray through the
/// top of a block on the board's far edge, which would otherwise go on to reach an area behind it.
/// </remarks>
public sealed class GameSceneRotationAreas : Component
{
    /// <summary>The floor that the areas frame; without one they frame the largest board.</summary>
    public GameSceneFloor? floor;

    /// <summary>Distance between the floor's edge and the areas.</summary>
    public float gap;

    /// <summary>How far the areas reach out from their inner edge.</summary>
    public float width;

    /// <summary>Thickness of the areas below the floor's top.</summary>
    public float thickness = 1f;

    protected override void OnStart()
    {
        int n = floor is { cells: > 0 } ? floor.cells : GameSceneFloor.MaxCells;
        float half = GameSceneFloor.CellStep / 2;
        float lo = GameSceneFloor.NearCorner(n) - half - gap, hi = GameSceneFloor.FarCorner + half + gap;
        float outLo = lo - width, outHi = hi + width;
        Lay("near", outLo, outHi, outLo, lo);
        Lay("far", outLo, outHi, hi, outHi);
        Lay("left", outLo, lo, lo, hi);
        Lay("right", hi, outHi, lo, hi);
    }

    private void Lay(string side, float x0, float x1, float z0, float z1)
    {
        var area = World.CreateObject("Rotation area " + side, Object);
        area.Layer = BoardLayers.EntradaLayer;
        area.Transform.Position = new Vector3((x0 + x1) / 2, -thickness / 2, (z0 + z1) / 2);
        area.AddComponent<BoxCollider>().Size = new Vector3(x1 - x0, thickness, z1 - z0);
    }
}
