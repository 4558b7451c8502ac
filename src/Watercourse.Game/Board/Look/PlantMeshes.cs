namespace Watercourse.Game.Board.Look;

/// <summary>
/// Plant decorations in the frames the piece set-up places them in. Side plants hang from the top edge of
/// a face (their origin sits below the face's top, facing +z); the top plant is modelled upright and laid
/// flat by its placement.
/// </summary>
public static class PlantMeshes
{
    /// <summary>Ivy over a closed side.</summary>
    public static Mesh Side(PieceMeshes m) => m.Get("planta.lado", () => MeshBuilder.Box(new Vector3(1.8f, 0.55f, 0.05f), "PlantaLado"));

    /// <summary>Ivy beside an open channel, leaving its mouth free.</summary>
    public static Mesh Entry(PieceMeshes m) => m.Get("planta.entrada", () => MeshBuilder.Box(new Vector3(1.8f, 0.3f, 0.05f), "PlantaEntrada"));

    /// <summary>Tufts on the corners of a top.</summary>
    public static Mesh Top(PieceMeshes m) => m.Get("planta.arriba", () => MeshBuilder.Box(new Vector3(0.2f, 0.2f, 0.1f), "PlantaArriba"));

    /// <summary>Ivy on a brick fountain, leaving its fall side (+x) free.</summary>
    public static Mesh Brick(PieceMeshes m) => m.Get("planta.ladrillo", () => MeshBuilder.Box(new Vector3(0.2f, 0.2f, 0.2f), "PlantaLadrillo"));

    /// <summary>Ivy along a lateral wall on side 1 (−x), at a hundredth of the world's scale.</summary>
    public static Mesh Wall(PieceMeshes m) => m.Get("planta.muro", () => MeshBuilder.Box(new Vector3(0.02f, 0.02f, 0.18f), "PlantaMuro"));
}
