using Watercourse.Game.Board.Look;

namespace Watercourse.Game.Scenes.Pieces;

/// <summary>
/// The arrangement every piece shares: a root tagged "Pieza" at uniform scale 10, and a body object lifted to
/// the drop point on the block's top whose collider and mesh are offset back down over the block.
/// </summary>
public static class PieceBody
{
    public const string PieceTag = "Pieza";
    public const float RootScale = 10f;
    public const string BodyName = "cuerpo";

    /// <summary>Collider of the body in its own frame: the whole block, 20 by 7.9 by 20 in the world.</summary>
    public static readonly Vector3 BodySize = new(2f * BlockShape.Half, 2f * BlockShape.HalfHeight, 2f * BlockShape.Half);

    public static void SetUpRoot(SceneObject root)
    {
        root.Tag = PieceTag;
        root.Transform.LocalScale = new Vector3(RootScale);
    }

    /// <summary>Adds the body: a box collider over the block and, when given, its mesh and material.</summary>
    public static SceneObject AddBody(SceneObject root, Mesh? mesh, Material? material, int layer, string tag)
    {
        var body = root.World.CreateObject(BodyName, root);
        body.Transform.LocalPosition = new Vector3(0f, BlockShape.BodyLift, 0f);
        body.Layer = layer;
        body.Tag = tag;
        var box = body.AddComponent<BoxCollider>();
        box.Center = BlockShape.BodyOffset;
        box.Size = BodySize;
        if (mesh is not null)
        {
            var r = body.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = material;
        }
        return body;
    }

    /// <summary>A drawn part of a piece (no collider) at a local pose under <paramref name="parent"/>.</summary>
    public static SceneObject AddPart(SceneObject parent, string name, Mesh mesh, Material material, Vector3 localPosition, Vector3? localScale = null, bool active = true)
    {
        var part = parent.World.CreateObject(name, parent);
        part.Transform.LocalPosition = localPosition;
        if (localScale is { } s) part.Transform.LocalScale = s;
        var r = part.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        if (!active) part.SetActive(false);
        return part;
    }
}
