/*
 * Checks the older designer components against real level files: loading a board or its solution,
 * exporting with and without fixed codes, choosing a prebuilt board, and moving blocks without a
 * settling phase. The constructor points the static PackagedAssetSource.Folder at the fixture's
 * asset folder, so exports land where the next load looks for them. Loading tests package a file
 * first and then open the scene, because the level is read as the scene starts. Export tests click
 * the scene's buttons and decode the written bytes.
 */
using System.Numerics;
using Watercourse.Engine.Scene;
using Watercourse.Game.Board;
using Watercourse.Game.Designer;
using Watercourse.Game.Level;
using Watercourse.Game.Menus;
using Watercourse.Game.Scenes;
using Watercourse.Game.Scenes.Pieces;
using Watercourse.Game.Tests.Level;
using static Watercourse.Game.Tests.Designer.DesignerFixture;

namespace Watercourse.Game.Tests.Designer;

/// <summary>The older designer components: the level manager that loads and exports the designer's own files, the plain export, the prebuilt boards and the immediate block mover.</summary>
public sealed class OlderDesignerTests : IDisposable
{
    private readonly DesignerFixture _d = new();

    /// <summary>
    /// The field initializer has already run here, so the fixture's asset folder exists to be
    /// named. The folder is static and is set again for each test.
    /// </summary>
    public OlderDesignerTests() => PackagedAssetSource.Folder = Path.Combine(_d.Level.AssetsFolder, LevelFolders.PackagedFolder);

    public void Dispose() => _d.Dispose();

    /// <summary>
    /// Matches by prefix because loaded pieces carry the clone suffix after their name. Single
    /// throws if two pieces share the prefix, so boards used with it need distinct names.
    /// </summary>
    private SceneObject Piece(string name) => _d.Pieces().Single(p => p.Name.StartsWith(name, StringComparison.Ordinal));

    [Fact]
    public void The_designer_s_own_level_is_loaded_with_its_names_its_fixed_pieces_and_its_buckets()
    {
        var board = LevelFixture.Board(("Rect13", "Y", 0, Root, 0), ("Rect24", "N", 20, Root, 0), ("CubFuenteGB2", "N", 40, Root, 0), ("Bloque8", "", 60, Root, 0));
        // Leaves three codes for four pieces; Bloque8, at index 3, must then load as not fixed
        // instead of failing.
        board.fijo.RemoveAt(3); // written without a code for the last piece
        _d.Level.Package("gamesave401", board);

        _d.Open(401);

        Assert.Equal(4, _d.Pieces().Count);
        Assert.True(Piece("Rect13").GetComponent<ControlPieza>()!.esPiezaFija);
        Assert.False(Piece("Rect24").GetComponent<ControlPieza>()!.esPiezaFija);
        Assert.False(Piece("Bloque8").GetComponent<ControlPieza>()!.esPiezaFija);
        Assert.Equal("Rect13" + Engine.World.CloneSuffix, Piece("Rect13").Name);
        Assert.Equal(new Vector3(60, Root, 0), Piece("Bloque8").Transform.Position);
        // The board holds one CubFuenteGB2, and that single bucket makes the required count 1.
        Assert.Equal(1, PlayMonitor.requiredFuentes);
        Assert.True(_d.World.FindComponent<SaveLoadManagerDesign>()!.checkCargar);
    }

    [Fact]
    public void With_solutions_asked_for_the_solution_is_loaded_and_only_fixed_blocks_take_its_codes()
    {
        _d.Level.Package("solu401", LevelFixture.Board(("Rect13", "Y", 0, Root, 0), ("BloqueFijo", "Y", 20, Root, 0)));
        // The scene is loaded by hand here, since var_solucion has to be set after the level is
        // chosen and before the scene starts.
        DesignerStart.Choose(401);
        SelectLevel.var_solucion = 1;
        _d.World.Scenes.LoadNow(DesignerSceneNames.For(ModeManager.parte));
        _d.Frames(2);

        // Both pieces are written with "Y", but Rect13 ignores it and only BloqueFijo takes it,
        // through ControlFijo and not ControlPieza.
        Assert.False(Piece("Rect13").GetComponent<ControlPieza>()!.esPiezaFija);
        Assert.True(Piece("BloqueFijo").GetComponent<ControlFijo>()!.esPiezaFija);
    }

    [Fact]
    public void Level_0_reads_the_designer_s_level_1()
    {
        _d.Level.Package("gamesave1", LevelFixture.Board(("Rect13", "N", 0, Root, 0)));
        // Only gamesave1 is packaged, so the single piece found proves that level 0 was mapped to
        // that file.
        _d.Open(0);
        Assert.Single(_d.Pieces());
    }

    [Fact]
    public void An_exported_board_comes_back_into_the_designer_as_it_was()
    {
        _d.Open(401);
        Assert.Equal(DesignerSceneNames.Levely5_basic, _d.World.Scenes.ActiveName);
        var c = _d.Controller;
        c.IncluirPieza("BloqueFijo");
        c.IncluirPieza("Rect13");
        _d.Frames();
        _d.Drag(_d.Pieces()[1], Cell(20, 20));

        _d.Click("Export level");
        string file = Path.Combine(PackagedAssetSource.Folder!, "gamesave401.bytes");
        Assert.Contains(file, c.textoEstado!.Text);
        var written = LevelFileReader.Decode(File.ReadAllBytes(file)).Save!;
        // Codes follow the order of adding: BloqueFijo gives "Y", then Rect13 gives "N".
        Assert.Equal(["Y", "N"], written.fijo);

        _d.Click("Export solution");
        Assert.True(File.Exists(Path.Combine(PackagedAssetSource.Folder!, "solu401.bytes")));

        // Sorting makes the comparison independent of load order. Tuples compare by name first,
        // and Vector3 has no ordering of its own, so the pieces need different names.
        var before = _d.Pieces().Select(p => (p.Name, p.Transform.Position)).Order().ToArray();
        _d.Open(401);
        Assert.Equal(before, _d.Pieces().Select(p => (p.Name, p.Transform.Position)).Order().ToArray());
    }

    [Fact]
    public void The_plain_export_writes_no_codes()
    {
        _d.Open(401);
        _d.Controller.IncluirPieza("BloqueFijo");
        _d.Click("Export plain");

        var written = LevelFileReader.Decode(File.ReadAllBytes(Path.Combine(PackagedAssetSource.Folder!, "gamesave401.bytes"))).Save!;
        // The same BloqueFijo gets a "Y" from the level export; here the list of codes stays empty
        // while the piece itself is still written.
        Assert.Empty(written.fijo);
        Assert.Single(written.pieza);
    }

    /// <summary>
    /// Level 0 shows board 1 and level 3 shows board 2; level 9 has no prebuilt board, which -1
    /// stands for.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 2)]
    [InlineData(9, -1)]
    public void The_prebuilt_board_of_the_level_is_shown(int level, int index)
    {
        _d.Open(401);
        // Set after Open, which selects level 401, and before the component's first frame.
        PlayMonitor.nivelActual = level;
        var boards = Enumerable.Range(0, 4).Select(i => new Template("Prebuilt board " + i, _ => { })).ToArray();
        _d.World.CreateObject("Prebuilt").AddComponent<UIManagerScript2>().templateLevel = boards;
        _d.Frames();

        var shown = _d.World.Objects.Where(o => o.Name.StartsWith("Prebuilt board", StringComparison.Ordinal)).Select(o => o.Name).ToArray();
        Assert.Equal(index < 0 ? [] : new[] { "Prebuilt board " + index + Engine.World.CloneSuffix }, shown);
    }

    [Fact]
    public void The_older_mover_moves_at_once_and_stacks_on_the_cell_it_was_let_go_over()
    {
        _d.Open(401);
        var current = _d.Mover;
        var mover = _d.World.CreateObject("MoveBloqueDesign").AddComponent<MoveBloqueDesign>();
        (mover.arribay, mover.subeRayo, mover.distancia, mover.mascara) = (current.arribay, current.subeRayo, current.distancia, current.mascara);
        // The current mover is switched off, after its settings are copied, so that only the older
        // one answers the pointer.
        current.Enabled = false;
        _d.Controller.IncluirPieza("BloqueFijo");
        _d.Frames();
        var pedestal = _d.Pieces()[0];
        // Moves the pedestal off the spawn corner before the second piece is added there.
        pedestal.Transform.Position = new Vector3(20, Root, 20);
        _d.Controller.IncluirPieza("Rect13");
        _d.Frames();
        var block = _d.Pieces()[1];

        _d.Input.Press(_d.Screen(Top(block.Transform.Position) - new Vector3(0, 0.5f, 0)));
        _d.Frames();
        // The press puts the block over the point under the pointer, and the first drag step of the same frame lifts it over the cell.
        Assert.True(mover.isMouseDragging);
        Assert.Equal(mover.planoGuia!.Transform.Position + new Vector3(0, MoveBloqueDesign.AlturaVuelo, 0), block.Transform.Position);

        // The pointer is shifted back by varx and vary to cancel the mover's own drag offset, so
        // that the ray falls on the pedestal's top.
        _d.Input.MoveTo(_d.Screen(Top(pedestal.Transform.Position)) - new Vector2(mover.varx, mover.vary));
        _d.Frames(2);
        _d.Input.Release();
        _d.Frames();

        Assert.True(MoveBloqueDesign.objetoCambiado);
        // One frame after the release is enough, as this mover places the block at once: over the
        // pedestal's cell and one Step above Root, with the height compared to three decimals.
        Assert.Equal(20f, block.Transform.Position.X);
        Assert.Equal(20f, block.Transform.Position.Z);
        Assert.Equal(Root + Step, block.Transform.Position.Y, 3);
    }
}
