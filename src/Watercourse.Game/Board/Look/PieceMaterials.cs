using Watercourse.Game.Water;

namespace Watercourse.Game.Board.Look;

/// <summary>
/// Every material of the board's pieces, made once per catalogue and shared by all clones: block looks,
/// water in the four colours (arms, centres, falls, jets), plants, tubs and colour rings.
/// </summary>
public sealed class PieceMaterials
{
    private readonly Dictionary<BlockLook, Material> _blocks = new();

    public PieceMaterials()
    {
        foreach (var look in Enum.GetValues<BlockLook>())
            _blocks[look] = new Material($"Bloque{look}", Color.White) { MainTexture = PieceTextures.Block(look) };

        var ripple = PieceTextures.Ripple();
        for (int c = 1; c <= WaterColors.Count; c++)
        {
            var tint = WaterTint(c);
            string suffix = WaterColors.SuffixFor(c);
            WaterArm.Add(new Material($"Agua{suffix}_1", tint.WithAlpha(0.72f), transparent: true) { MainTexture = ripple });
            WaterCentre.Add(new Material($"Agua{suffix}_C", tint.WithAlpha(0.72f), transparent: true) { MainTexture = ripple });
            WaterFall.Add(new Material($"Cascada{suffix}", tint.WithAlpha(0.8f), transparent: true) { MainTexture = ripple, TextureScale = new Vector2(1f, 2f) });
            WaterJet.Add(new Material($"Chorro{suffix}", (tint * 1.15f).WithAlpha(0.75f), transparent: true) { MainTexture = ripple, Unlit = true });
            Ring.Add(new Material($"Circulo{suffix}", (tint * 0.9f) with { A = 1 }));
        }

        var leaves = PieceTextures.Leaves();
        Leaves = new Material("Hojas", Color.White) { MainTexture = leaves };
        Flowers = new Material("Flores", new Color(1f, 0.85f, 0.35f));
        Wood = new Material("Madera", new Color(0.66f, 0.44f, 0.26f));
        WoodDark = new Material("MaderaOscura", new Color(0.45f, 0.29f, 0.17f));
        Metal = new Material("Metal", new Color(0.55f, 0.57f, 0.6f));
        Rock = new Material("Roca", new Color(0.55f, 0.53f, 0.5f));
        Sensor = new Material("Sensor", new Color(1f, 1f, 1f, 0.35f), transparent: true);
        Refusal = new Material("NoEntra", new Color(0.9f, 0.2f, 0.2f, 0.6f), transparent: true);
    }

    public Material Block(BlockLook look) => _blocks[look];

    /// <summary>Water of colour 1 … 4 (index colour − 1): channel arms, centre planes, falling sheets, jets.</summary>
    public List<Material> WaterArm { get; } = new();
    public List<Material> WaterCentre { get; } = new();
    public List<Material> WaterFall { get; } = new();
    public List<Material> WaterJet { get; } = new();

    /// <summary>Opaque colour rings of bucket fountains, colour 1 … 4.</summary>
    public List<Material> Ring { get; } = new();

    public Material Leaves { get; }
    public Material Flowers { get; }
    public Material Wood { get; }
    public Material WoodDark { get; }
    public Material Metal { get; }
    public Material Rock { get; }
    public Material Sensor { get; }
    public Material Refusal { get; }

    /// <summary>The look of water of colour 1 … 4: blue, green, violet, red.</summary>
    public static Color WaterTint(int color) => color switch
    {
        1 => new Color(0.2f, 0.55f, 1f),
        2 => new Color(0.25f, 0.85f, 0.35f),
        3 => new Color(0.65f, 0.35f, 0.95f),
        _ => new Color(0.95f, 0.25f, 0.25f),
    };
}
