/*
 * Loads small packaged boards through the real game scene and inspects the pieces that
 * SaveLoadManager places. Expected results come from fresh clones of the same templates, from flag
 * strings made by Describe, or from a Snapshot taken before a capture and reload. Boards are
 * packaged before Start, which opens the scene and runs one frame. Removal waits for the end of a
 * frame, so the tests step the host where they need the old pieces gone.
 */
using System.Globalization;
using System.Numerics;
using Watercourse.Engine;
using Watercourse.Engine.Scene;
using Watercourse.Game.Level;
using Watercourse.Game.Scenes.Pieces;

namespace Watercourse.Game.Tests.Level;

/// <summary>Piece strings and fixity codes through the real level start: which template, family, colour and flags each piece gets.</summary>
public sealed class SaveLoadManagerPiecesTests : IDisposable
{
    /// <summary>
    /// Must agree with the gm401 asset name under which the tests package their boards.
    /// </summary>
    private const int Level = 401;
    private static readonly Vector3 Cell = new(20f, 3.95f, 40f);
    private readonly LevelFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Expected flags: "F" for fixed, then the digits of the set texture flags; "=" for exactly the template's own.
    /// </summary>
    [Theory]
    [InlineData("CuFuenteCol3(copy)", "N", "CuFuente", PieceFamily.C, 3, "=")]
    [InlineData("CuFuenteGCol1Col4", "N", "CuFuenteG", PieceFamily.C, 4, "=")]
    [InlineData("CuFuenteCol2", "4", "CuFuente", PieceFamily.C, 2, "F4")]
    [InlineData("CuFuenteCol1", "Y", "CuFuente", PieceFamily.C, 1, "=")]
    [InlineData("PiedraFuente7(copy)", "Y", "PiedraFuente7", PieceFamily.Piedra, 0, "")]
    [InlineData("CubFuenteGB1(copy)", "Y", "CubFuenteGB1", PieceFamily.CubetaB, 0, "=")]
    [InlineData("Rect13(copy)", "A", "Rect13", PieceFamily.Pieza, 0, "2")]
    [InlineData("Rect13", "B", "Rect13", PieceFamily.Pieza, 0, "3")]
    [InlineData("Rect13", "4", "Rect13", PieceFamily.Pieza, 0, "F24")]
    [InlineData("Rect13", "C", "Rect13", PieceFamily.Pieza, 0, "F7")]
    [InlineData("Rect13", "Q", "Rect13", PieceFamily.Pieza, 0, "=")]
    [InlineData("BloqueP13(copy)", "Y", "BloqueP13", PieceFamily.Pieza, 0, "F")]
    [InlineData("BloqueP1(copy)", "N", "BloqueP1", PieceFamily.Pieza, 0, "=")]
    [InlineData("Hierba1Azul(copy)", "A", "Hierba1Azul", PieceFamily.Fuente, 0, "=")]
    [InlineData("Hierba1Azul(copy)", "D", "Hierba1Azul", PieceFamily.Fuente, 0, "F47")]
    [InlineData("PiedraFuente5", "4", "PiedraFuente5", PieceFamily.Pfuente, 0, "F3")]
    [InlineData("PiedraFuente5", "5", "PiedraFuente5", PieceFamily.Pfuente, 0, "=")]
    [InlineData("PiedraFuente5", "8", "PiedraFuente5", PieceFamily.Pfuente, 0, "F6")]
    [InlineData("BloqueFijo(copy)", "3", "BloqueFijo", PieceFamily.Fijo, 0, "F3")]
    [InlineData("LadrilloLateral1", "9", "LadrilloLateral1", PieceFamily.Mascara, 0, "F46")]
    public void A_piece_string_creates_its_template_with_the_family_flags_of_its_code(
        string pieza, string code, string template, PieceFamily family, int colour, string flags)
    {
        _fixture.Package("gm401", LevelFixture.Board((pieza, code, Cell.X, Cell.Y, Cell.Z)));
        // Made before the start and handed to the scene, so the loaded piece and the reference
        // clone below come from the same templates.
        var templates = PieceCatalog.Create(_fixture.World).Templates;

        _fixture.Start(Level, templates);

        var piece = Assert.Single(_fixture.Pieces());
        Assert.Equal(Cell, piece.Transform.Position);
        Assert.Equal(Quaternion.Identity, piece.Transform.Rotation);
        // A piece with a colour keeps its full string as its name, as CuFuenteGCol1Col4 does, so
        // the colour part survives. Others take the template's name plus the clone suffix:
        // Rect13(copy) becomes Rect13 with that suffix.
        Assert.Equal(colour != 0 ? pieza : template + World.CloneSuffix, piece.Name);
        Assert.Equal(family, PieceFamilies.Of(pieza));

        // An untouched clone of the expected template. The shape comparison leaves out the flags
        // and colour, which are checked separately below.
        var reference = _fixture.World.Clone(templates.Single(t => t.Name == template), Vector3.Zero, Quaternion.Identity);
        Assert.Equal(PieceShape.Of(reference), PieceShape.Of(piece));

        var controller = PieceControllers.Find(piece, family);
        // Rocks have no controller, so there are no flags to read and the flags column of their
        // row is not used.
        if (family == PieceFamily.Piedra)
        {
            Assert.Null(controller);
        }
        else
        {
            Assert.NotNull(controller);
            // For "=" the expectation is read from the reference, so a template that is fixed by
            // default stays so even with code N. Otherwise the literal applies, and it depends on
            // the family: code 4 gives F24 on Rect13 but F3 on PiedraFuente5.
            string expected = flags == "=" ? Describe(PieceControllers.ReadFlags(PieceControllers.Find(reference, family)!)) : flags;
            Assert.Equal(expected, Describe(PieceControllers.ReadFlags(controller)));
            if (colour != 0) Assert.Equal(colour, PieceControllers.ReadColour(controller));
        }
        _fixture.World.DestroyNow(reference);
    }

    [Fact]
    public void Every_catalogue_name_loads_into_its_own_template_with_its_family_controller()
    {
        var names = PieceNames.All;
        var board = new Save();
        // No fixity codes are added, and FixityCode reads a missing one as N. Pieces fill layers
        // of 7 by 7 cells so that no two share a place: index 50 gets x = -40, y = 11.87 and z =
        // -60.
        for (int i = 0; i < names.Count; i++)
        {
            board.pieza.Add(names[i] + World.CloneSuffix);
            board.positionx.Add(-60 + 20 * (i % 7));
            board.positiony.Add(3.95f + 7.92f * (i / 49));
            board.positionz.Add(-60 + 20 * (i / 7 % 7));
        }
        _fixture.Package("gm401", board);

        _fixture.Start(Level);

        var pieces = _fixture.Pieces();
        // Compares sequences, so pieces must also be found in the order of the record.
        Assert.Equal(names.Select(n => n + World.CloneSuffix), pieces.Select(p => p.Name));
        // Sensors and the rock are left out of the controller check; their names are still checked
        // above.
        var sensors = new HashSet<string>(PieceNames.Sensors) { PieceNames.Rock };
        // The clone suffix is cut off because the set holds bare catalogue names.
        foreach (var piece in pieces.Where(p => !sensors.Contains(p.Name[..^World.CloneSuffix.Length])))
            Assert.True(PieceControllers.Find(piece, PieceFamilies.Of(piece.Name)) is not null, $"{piece.Name} lacks the controller of family {PieceFamilies.Of(piece.Name)}");
    }

    [Fact]
    public void Buckets_are_counted_by_name_whether_or_not_a_template_exists()
    {
        // The four counted names begin with Cu and contain Fuente, which Cubo lacks. Two of them
        // have no template, so the count must come from the record's strings and not from the
        // placed pieces.
        _fixture.Package("gm401", LevelFixture.Board(
            ("CuFuenteCol2(copy)", "N", 0, 3.95f, 0),
            ("CubFuenteGB1(copy)", "N", 20, 3.95f, 0),
            ("CubaFuenteSinPlantilla", "N", 40, 3.95f, 0),
            ("CubFuenteF2Col1", "N", 60, 3.95f, 0),
            ("Cubo", "N", 0, 3.95f, 20),
            ("Rect13(copy)", "N", 20, 3.95f, 20)));

        var manager = _fixture.Start(Level);

        Assert.Equal(4, manager.contadorFuentes);
        // The play monitor must require the same number, including buckets that were never placed.
        Assert.Equal(4, PlayMonitor.requiredFuentes);
        // "CubFuenteF2Col1" matches the "CuFuente" template? It does not ("CubFuente" is not "CuFuente"):
        // only three of the six have a template.
        Assert.Equal(["CuFuenteCol2(copy)", "CubFuenteGB1(copy)", "Rect13(copy)"], _fixture.Pieces().Select(p => p.Name));
    }

    [Fact]
    public void A_captured_board_loads_back_into_the_same_pieces_places_codes_and_colours()
    {
        _fixture.Package("gm401", LevelFixture.Board(
            ("Rect13", "N", -20, 3.95f, -20),
            ("Rect13", "A", 0, 3.95f, -20),
            ("BloqueP13", "B", 20, 3.95f, -20),
            ("BloqueFijo", "4", 40, 3.95f, -20),
            ("Rect13", "D", 40, 11.87f, -20),
            ("Hierba1Azul", "7", 60, 3.95f, -20),
            ("PiedraFuente5", "4", -20, 3.95f, 0),
            ("CuFuenteGCol3", "4", 0, 3.95f, 0),
            ("CuFuenteCol1", "N", 20, 3.95f, 0),
            ("CubFuenteGB1", "Y", 40, 3.95f, 0),
            ("LadrilloLateral1", "C", 60, 3.95f, 0),
            ("PiedraFuente7", "Y", -20, 3.95f, 20)));
        var manager = _fixture.Start(Level);
        // Taken before the capture, so a capture that altered the pieces would also show up in the
        // final comparison.
        var before = Snapshot();
        // Codes are worked out from the placed pieces, not copied from the loaded record:
        // PiedraFuente5 was loaded with 4, which sets only the fixed flag and texture 3, and is
        // captured as 3. PiedraFuente7 has no controller, so its Y comes back as N.
        Save captured = manager.CreateSaveRecord();

        manager.doBorradoPiezas();
        // Lets the removal take effect, so the pieces found later can only come from the captured
        // record.
        _fixture.Host.Step();
        Assert.Empty(_fixture.Pieces());
        manager.save = captured;
        manager.doProcesoPiezas();

        // Covers order as well as content, since both snapshots are ordered lists.
        Assert.Equal(before, Snapshot());
        // The catalogue's bucket fountains and buckets are fixed by their templates.
        Assert.Equal(["N", "A", "B", "4", "D", "7", "3", "4", "Y", "Y", "C", "N"], captured.fijo);
        Assert.Equal(Level, captured.level);
        // One respawn entry per piece; entries left from the first load would raise the number
        // above 12.
        Assert.Equal(12, manager.respawns.Length);
    }

    [Fact]
    public void Pieces_created_in_the_frame_of_a_removal_stay()
    {
        _fixture.Package("gm401", LevelFixture.Board(("Rect13", "N", 0, 3.95f, 0), ("BloqueFijo", "N", 20, 3.95f, 0)));
        var manager = _fixture.Start(Level);

        manager.doBorradoPiezas();
        Assert.Equal(2, _fixture.Pieces().Count); // removal takes effect at the end of the frame
        // Loads while the two old pieces still exist, so old and new share one frame.
        manager.doCargarEscena();
        _fixture.Host.Step();

        // Two pieces remain: the end-of-frame removal must take the old pair only. Four would mean
        // it took none, and zero that it also caught the new pair.
        Assert.Equal(2, _fixture.Pieces().Count);
        Assert.Equal(2, manager.respawns.Length);
    }

    /// <summary>
    /// One line per piece in world order, with name, position, flags and colour, and shape. A piece
    /// without a controller shows "-" in place of flags and colour. The invariant culture keeps the
    /// numbers independent of the machine's settings.
    /// </summary>
    private List<string> Snapshot() => _fixture.Pieces().Select(p =>
    {
        var family = PieceFamilies.Of(p.Name);
        var controller = PieceControllers.Find(p, family);
        string flags = controller is null ? "-" : Describe(PieceControllers.ReadFlags(controller)) + "/" + PieceControllers.ReadColour(controller);
        return $"{p.Name} {p.Transform.Position.ToString("G", CultureInfo.InvariantCulture)} {flags} {PieceShape.Of(p)}";
    }).ToList();

    /// <summary>
    /// Writes F first and then the texture digits in ascending order, so expected strings must use
    /// that order: fixed with textures 2 and 4 is F24, and no flags at all is an empty string.
    /// </summary>
    private static string Describe(PieceFlags f) =>
        (f.esPiezaFija ? "F" : "") + (f.esTextura2 ? "2" : "") + (f.esTextura3 ? "3" : "") + (f.esTextura4 ? "4" : "")
        + (f.esTextura5 ? "5" : "") + (f.esTextura6 ? "6" : "") + (f.esTextura7 ? "7" : "");
}
