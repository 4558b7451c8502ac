/*
 * Creates the block mover and hands it the masks and helper objects it works with, as part of
 * composing a designer scene. Each guide plane is an object with a hidden child that draws it;
 * DesignerSceneView finds that child by LookName and switches it while a block is held.
 */
using Watercourse.Game.Designer;
using Watercourse.Game.Scenes.Pieces;

namespace Watercourse.Game.Scenes;

/// <summary>The designer's block mover with its scene values (the board geometry's heights and the masks) and its guide planes and markers.</summary>
public static class DesignerSceneMover
{
    public const string Name = "MoveBloqueDesign2";
    public const string LookName = "look";

    public static MoveBloqueDesign2 Build(World world)
    {
        var mover = world.CreateObject(Name).AddComponent<MoveBloqueDesign2>();
        // Equal to GameSceneFloor.CellDepth, the height of one level, but written out here, so a
        // change there does not reach it.
        mover.arribay = 7.92f;
        mover.subeRayo = 4.2f;
        mover.distancia = 4.2f;
        mover.sphereRadius = 1f;
        mover.mascara = BoardLayers.BodyMask;
        mover.mascaraSuelo = BoardLayers.GroundMask;
        // The layer of the floors' border cells, which refuse drops.
        mover.mascaraSuelo1 = Layers.MaskOf(BoardLayers.Suelo1Layer);
        mover.planoGuia = Plane(world, "planoGuia", new Color(0.95f, 1f, 0.9f, 0.5f));
        mover.planoGuia1 = Plane(world, "planoGuia1", new Color(1f, 0.25f, 0.2f, 0.55f));
        mover.esferaGuia = world.CreateObject("esferaGuia");
        mover.esferita = world.CreateObject("esferita");
        return mover;
    }

    private static SceneObject Plane(World world, string name, Color color)
    {
        var plane = world.CreateObject(name);
        var look = world.CreateObject(LookName, plane);
        look.Transform.LocalPosition = new Vector3(0, GameSceneMover.PlaneLift, 0);
        var renderer = look.AddComponent<MeshRenderer>();
        // At 0.9 of a cell the plane is 18 units wide, leaving 1 unit of the cell visible on each
        // side.
        renderer.Mesh = MeshBuilder.Plane(GameSceneFloor.CellStep * 0.9f, GameSceneFloor.CellStep * 0.9f, "Guide plane");
        renderer.Material = new Material(name, color, transparent: true) { Unlit = true };
        // Only the child starts inactive; the plane object that the mover holds stays active.
        look.SetActive(false);
        return plane;
    }
}
