namespace Watercourse.Game.Scenes.Pieces;

/// <summary>
/// The piece templates of the board in the order of the level manager's template list: a piece string takes
/// the first template whose name it contains, so a name comes before every shorter name it contains
/// ("BloqueP13" before "BloqueP1", "CuFuenteG" before "CuFuente").
/// </summary>
public sealed class PieceCatalog
{
    private PieceCatalog(PieceKit kit, IReadOnlyList<Template> templates)
    {
        Kit = kit;
        Templates = templates;
        FloorCell = FloorCells.Create(kit);
    }

    /// <summary>A floor cell of the board (see <see cref="FloorCells"/>); not a piece, so not in <see cref="Templates"/>.</summary>
    public Template FloorCell { get; }

    /// <summary>The template list, ready to be the level manager's <c>templatePiezas</c>.</summary>
    public IReadOnlyList<Template> Templates { get; }

    /// <summary>Meshes, materials, plants, water visuals and water-control children the templates share.</summary>
    public PieceKit Kit { get; }

    /// <summary>Names the board's layers in <paramref name="world"/> and builds every template.</summary>
    public static PieceCatalog Create(World world)
    {
        BoardLayers.Register(world);
        var kit = new PieceKit();
        var all = new List<Template>();
        all.AddRange(SourcePieces.Create(kit));
        all.AddRange(ChannelPieces.Create(kit));
        all.AddRange(BucketPieces.Create(kit));
        all.AddRange(FixedPieces.Create(kit));
        all.AddRange(SensorPieces.Create(kit));
        return new PieceCatalog(kit, Order(all));
    }

    /// <summary>The first template, in list order, whose name occurs in <paramref name="pieceString"/>.</summary>
    public Template? Find(string pieceString)
    {
        foreach (var t in Templates)
            if (pieceString.Contains(t.Name, StringComparison.Ordinal)) return t;
        return null;
    }

    /// <summary>The template named exactly <paramref name="name"/>.</summary>
    public Template Get(string name) =>
        Templates.FirstOrDefault(t => t.Name == name) ?? throw new KeyNotFoundException($"The catalogue has no piece named \"{name}\".");

    /// <summary>Longer names first, so that no template is shadowed by one whose name it contains; otherwise as made.</summary>
    private static List<Template> Order(List<Template> templates) =>
        templates.Select((t, i) => (t, i)).OrderByDescending(p => p.t.Name.Length).ThenBy(p => p.i).Select(p => p.t).ToList();
}
