namespace Watercourse.Game.Board;

/// <summary>
/// The block mover as the game scene places it: the scene values that make its distances meet the board's
/// geometry, its masks from the board's layer names, and its guide planes and markers.
/// </summary>
public static class BlockMovmentSetup
{
    public const string ObjectName = "BlockMovment";
    public const string LayerSuelo = "Suelo";

    /// <summary>One level of height: the step between stacked blocks.</summary>
    public const float Nivel = 7.92f;

    /// <summary>A 7 by 7 board's cells start at -60; its edge lies at -70.</summary>
    public const float BordeCeldas = -60f;
    public const float BordeTablero = -80f;

    /// <summary>
    /// Creates the block mover with its planes and markers. The board's layers must be named first. Stacking
    /// counts bodies and the floor but not the closed cells of "Suelo1", which are the forbidden level
    /// instead: a drop whose level holds a bucket or a wall is refused rather than stacked on top of it.
    /// </summary>
    public static BlockMovment Create(World world)
    {
        var physics = world.Physics;
        var o = world.CreateObject(ObjectName);
        var mover = o.AddComponent<BlockMovment>();
        mover.arribay = Nivel;
        mover.subeRayo = BlockMovment.AlturaPlano;
        mover.distancia = BlockMovment.AlturaPlano;
        mover.sphereRadius = 1f;
        mover.factorDiferencia = 0.3f;
        mover.factorDiferencia1 = 0.02f;
        mover.minX = BordeTablero;
        mover.minZ = BordeTablero;
        mover.minX2 = BordeCeldas;
        mover.minZ2 = BordeCeldas;

        int cuerpos = Layers.MaskOf(Layers.Default) | physics.GetMask(BlockMovment.LayerBloque);
        int cerradas = physics.GetMask(BlockMovment.LayerSuelo1);
        mover.mascara = cuerpos | cerradas;
        mover.mascaraBloque = cuerpos | cerradas;
        mover.mascaraSuelo = cuerpos | physics.GetMask(LayerSuelo);
        mover.mascaraSuelo1 = cerradas;

        mover.planoGuia = Plane(world, "planoGuia", new Color(0.35f, 0.85f, 0.4f, 0.55f));
        mover.planoGuia.SetActive(false);
        mover.planoGuia1 = Plane(world, "planoGuia1", new Color(0.9f, 0.3f, 0.25f, 0.45f));
        mover.planoGuia1.Transform.Position = new Vector3(0f, -100f, 0f); // out of sight until a refused cell
        mover.esferaGuia = world.CreateObject("esferaGuia");
        mover.esferita = world.CreateObject("esferita");
        return mover;
    }

    /// <summary>A square mark just above the top of the cell it is put on (a cell's object lies about 0.25
    /// below its top face).</summary>
    private static SceneObject Plane(World world, string name, Color color)
    {
        var plane = world.CreateObject(name);
        var look = world.CreateObject(name + " mark", plane);
        look.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
        var renderer = look.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Plane(19f, 19f, name);
        renderer.Material = new Material(name, color, transparent: true);
        return plane;
    }
}
