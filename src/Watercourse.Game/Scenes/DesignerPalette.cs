/*
 * Holds the designer's palette as static data: fixed swatch colours, a colour table indexed by
 * colour number, and the panels with their entries. An entry's placement decides which controller
 * call DesignerPaletteButton makes, and an entry without a swatch takes its colour from the table
 * by the current selection. The small helpers at the end build the entries while the type
 * initialises.
 */
using Watercourse.Game.Scenes.Pieces;

namespace Watercourse.Game.Scenes;

/// <summary>
/// The contents of the designer's 23 palette panels: every family of the piece catalogue, each button
/// naming a piece of the catalogue (the sources with the selected colour's suffix, the bucket fountains
/// numbered with the selected water colour). Some pieces appear in more than one panel.
/// </summary>
public static class DesignerPalette
{
    /// <summary>
    /// An entry given one of these fixed colours keeps it whatever colour is selected.
    /// </summary>
    public static readonly Color Sand = new(0.86f, 0.76f, 0.55f);
    public static readonly Color Stone = new(0.62f, 0.63f, 0.66f);
    public static readonly Color Grass = new(0.36f, 0.7f, 0.3f);
    public static readonly Color Earth = new(0.56f, 0.39f, 0.23f);
    public static readonly Color Brick = new(0.72f, 0.32f, 0.22f);
    public static readonly Color Rock = new(0.4f, 0.4f, 0.42f);
    public static readonly Color Metal = new(0.72f, 0.74f, 0.78f);

    /// <summary>The colours of the nine colour buttons, by colour number 0 to 8 (0: none).</summary>
    public static readonly IReadOnlyList<Color> Colours =
    [
        new(0.9f, 0.9f, 0.9f),
        new(0.2f, 0.45f, 0.95f), new(0.2f, 0.75f, 0.3f), new(0.6f, 0.3f, 0.85f), new(0.9f, 0.2f, 0.2f),
        new(0.98f, 0.85f, 0.15f), new(0.98f, 0.55f, 0.1f), new(0.98f, 0.55f, 0.75f), new(0.1f, 0.15f, 0.5f),
    ];

    /// <summary>
    /// Must stay below the colours above: static fields initialise in textual order, and the
    /// helpers called here read Colours and the swatches. The spreads run their queries at once, so
    /// the panels hold finished lists.
    /// </summary>
    public static readonly IReadOnlyList<DesignerPalettePanel> Panels =
    [
        new("Normales", "CHANNELS", [.. PieceNames.Straights.Concat(PieceNames.Curves).Concat(PieceNames.Junctions).Concat(PieceNames.Crosses).Select(n => Plain(n, Sand))]),
        new("PEleva", "BASINS", [.. PieceNames.Basins.Select(n => Plain(n, Sand))]),
        new("PEleva1", "SENSORS", [.. PieceNames.Sensors.Select(n => Plain(n, n.StartsWith("Grifo", StringComparison.Ordinal) ? Metal : Sand))]),
        new("FuentesH", "GRASS SOURCES", Sources("Hierba")),
        new("FuentesT", "EARTH SOURCES", Sources("Tierra")),
        new("FuentesP", "STONE SOURCES", Sources("Bloque")),
        new("LateralesFuente", "BRICK SOURCES", Sources("LadrilloFuente")),
        new("Laterales", "WALLS", [.. PieceNames.Walls.Select(n => Plain(n, Brick))]),
        new("Hierbas", "GRASS BLOCKS", [Plain("BloqueHFijo", Grass)]),
        new("Piedras", "STONE BLOCKS", [Plain("BloqueFijo", Stone), Plain("BloquePilars", Stone), Plain(PieceNames.Rock, Rock)]),
        new("Tierras", "EARTH BLOCKS", [Plain("BloqueTierraFijo", Earth)]),
        new("PFuentes", "STONE BASINS", [Plain(PieceNames.StoneBasin, Stone), Plain(PieceNames.Rock, Rock)]),
        new("CubetasA", "HIGH BUCKETS", [.. Buckets("CubFuenteGB")]),
        new("CubetasB", "LOW BUCKETS", [.. Buckets("CubFuenteB")]),
        new("CubetasB1", "FOUNTAIN", [Numbered("CuFuente")]),
        new("CubetasB2", "FOUNTAIN G", [Numbered("CuFuenteG")]),
        new("CubetasB3", "FOUNTAIN H", [Numbered("CuFuenteH")]),
        new("CubetasC", "BLUE BUCKETS", BucketsOf(1)),
        new("CubetasD", "GREEN BUCKETS", BucketsOf(2)),
        new("CubetasE", "VIOLET BUCKETS", BucketsOf(3)),
        new("CubetasF", "RED BUCKETS", BucketsOf(4)),
        new("CubetasG", "FOUNTAINS", [.. PieceNames.BucketFountains.Select(Numbered)]),
        new("CubetasH", "ALL BUCKETS", [.. Buckets("CubFuenteGB"), .. Buckets("CubFuenteB"), .. PieceNames.BucketFountains.Select(Numbered)]),
    ];

    private static DesignerPaletteEntry Plain(string name, Color swatch) => new(name, DesignerPlacement.Plain, swatch);

    /// <summary>
    /// Leaves the swatch null so that it follows the selection. With colour number 3 the button
    /// shows CuFuente as CuFuenteCol3, and with 0 the bare name.
    /// </summary>
    private static DesignerPaletteEntry Numbered(string name) => new(name, DesignerPlacement.Numbered);

    /// <summary>
    /// Makes four entries, such as Hierba1 to Hierba4; the colour suffix is added later by the
    /// controller, so it is not part of the name here.
    /// </summary>
    private static DesignerPaletteEntry[] Sources(string look) =>
        [.. Enumerable.Range(1, 4).Select(side => new DesignerPaletteEntry(look + side, DesignerPlacement.Coloured))];

    /// <summary>
    /// The number both ends the name and indexes Colours, so CubFuenteB4 gets the red swatch.
    /// Placement is Plain because the name already carries its colour.
    /// </summary>
    private static IEnumerable<DesignerPaletteEntry> Buckets(string prefix) =>
        Enumerable.Range(1, 4).Select(colour => Plain(prefix + colour, Colours[colour]));

    /// <summary>
    /// The high and low bucket of one colour: 3 gives CubFuenteGB3 and CubFuenteB3, both violet. A
    /// number outside 0 to 8 would throw on the lookup.
    /// </summary>
    private static DesignerPaletteEntry[] BucketsOf(int colour) =>
        [Plain("CubFuenteGB" + colour, Colours[colour]), Plain("CubFuenteB" + colour, Colours[colour])];
}
