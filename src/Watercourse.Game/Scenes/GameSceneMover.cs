using Watercourse.Game.Board;
using Watercourse.Game.Scenes.Pieces;

namespace Watercourse.Game.Scenes;

/// <summary>
/// The block mover of the game scene with its scene values (the board geometry's heights, thresholds
/// and masks) and its guide planes and markers.
/// </summary>
public static class GameSceneMover
{
    public const string Name = "BlockMovment";

    /// <summary>The guide plane floats this far above the cell it marks, just over the cell's top.</summary>
    public const float PlaneLift = 0.3f;

    public static BlockMovment Build(World world)
    {
        int bodies = Layers.MaskOf(Layers.Default) | Layers.MaskOf(BoardLayers.BloqueLayer);
        int closed = Layers.MaskOf(BoardLayers.Suelo1Layer);

        var mover = world.CreateObject(Name).AddComponent<BlockMovment>();
        mover.arribay = 7.92f;
        mover.subeRayo = 4.2f;
        mover.distancia = 4.2f;
        mover.sphereRadius = 1f;
        mover.factorDiferencia = 0.3f;
        mover.factorDiferencia1 = 0.02f;
        mover.mascara = BoardLayers.BodyMask;
        mover.mascaraBloque = bodies;
        // Closed cells are the forbidden level, not a level to stack over: nothing lands on top of a bucket.
        mover.mascaraSuelo = BoardLayers.GroundMask & ~closed;
        mover.mascaraSuelo1 = closed;

        mover.planoGuia = Plane(world, "planoGuia", new Color(0.95f, 1f, 0.9f, 0.45f));
        mover.planoGuia.SetActive(false);
        // The refused candidate is not drawn: a plane left where the last refusal was would look like a cell.
        mover.planoGuia1 = world.CreateObject("planoGuia1");
        mover.esferaGuia = world.CreateObject("esferaGuia");
        mover.esferita = world.CreateObject("esferita");
        return mover;
    }

    private static SceneObject Plane(World world, string name, Color color)
    {
        var plane = world.CreateObject(name);
        var look = world.CreateObject(name + " look", plane);
        look.Transform.LocalPosition = new Vector3(0, PlaneLift, 0);
        var renderer = look.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Plane(GameSceneFloor.CellStep * 0.9f, GameSceneFloor.CellStep * 0.9f, "Guide plane");
        renderer.Material = new Material(name, color, transparent: true) { Unlit = true };
        return plane;
    }
}
