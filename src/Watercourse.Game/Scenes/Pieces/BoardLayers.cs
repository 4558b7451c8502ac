namespace Watercourse.Game.Scenes.Pieces;

/// <summary>
/// The physics layers of the board and the masks its components use. A scene that holds pieces calls
/// <see cref="Register"/> once before cloning any of them.
/// </summary>
public static class BoardLayers
{
    /// <summary>Bodies of draggable blocks; the only layer the block mover picks.</summary>
    public const string Bloque = "bloque";
    /// <summary>Drop cells that never accept a drop (buckets, walls, some sources).</summary>
    public const string Suelo1 = "Suelo1";
    /// <summary>Rotation areas, never hit by the board's rays.</summary>
    public const string Entrada = "entrada";
    /// <summary>Water carriers: exit, landing and source spheres.</summary>
    public const string Objeto = "Objeto";
    /// <summary>Inlet trigger volumes; no probe mask contains it, so probes never find an inlet.</summary>
    public const string Origen = "Origen";
    /// <summary>Floor cells of the board.</summary>
    public const string Suelo = "Suelo";

    public const int BloqueLayer = 8;
    public const int Suelo1Layer = 9;
    public const int EntradaLayer = 10;
    public const int ObjetoLayer = 11;
    public const int OrigenLayer = 12;
    public const int SueloLayer = 13;

    private static readonly (int Layer, string Name)[] All =
    [
        (BloqueLayer, Bloque), (Suelo1Layer, Suelo1), (EntradaLayer, Entrada),
        (ObjetoLayer, Objeto), (OrigenLayer, Origen), (SueloLayer, Suelo),
    ];

    /// <summary>Names the board's layers in <paramref name="world"/>; calling it again changes nothing.</summary>
    public static void Register(World world)
    {
        var layers = world.Physics.Layers;
        foreach (var (layer, name) in All)
            if (layers.NameOfLayer(layer) != name) layers.SetName(layer, name);
    }

    /// <summary>What counts as ground for cascades and for stacking: bodies, the floor and closed cells.</summary>
    public static int GroundMask => Layers.MaskOf(Layers.Default) | Layers.MaskOf(BloqueLayer) | Layers.MaskOf(SueloLayer) | Layers.MaskOf(Suelo1Layer);

    /// <summary>Water carriers only.</summary>
    public static int CarrierMask => Layers.MaskOf(ObjetoLayer);

    /// <summary>Bodies of blocks, for the pick cover test and the cascades' path probe.</summary>
    public static int BodyMask => Layers.MaskOf(Layers.Default) | Layers.MaskOf(BloqueLayer) | Layers.MaskOf(Suelo1Layer);
}
