/*
 * Covers turning the board into a save record and the record into files. CreateSaveRecord reads
 * the placed pieces into parallel lists for code, name and coordinates, and salvarEscena and
 * salvarSolucion write the gm and so files for the level number. The tests check the record
 * directly, or decode the written files with LevelFileReader and compare them with the board.
 * Where a file goes depends on LevelFolders and the platform, and the outcome is reported both in
 * the result and in the status text.
 */
using Watercourse.Engine.Hosting;
using Watercourse.Game.Level;

namespace Watercourse.Game.Tests.Designer;

/// <summary>The board written as a level or a solution: the fixed code of each piece, the files' names and places, and what the author is told.</summary>
public sealed class DesignerSavingTests : IDisposable
{
    private readonly DesignerFixture _d = new();

    public DesignerSavingTests() => _d.Open(401);

    public void Dispose() => _d.Dispose();

    /// <summary>
    /// The same flags give different codes by piece: F24 is written as 4 for Rect13 but as 2 for
    /// PiedraFuente5. Different flags can also share a code: Rect13 gets A for texture 2 alone and
    /// for 2 with 6.
    /// </summary>
    [Theory]
    [InlineData("Rect13", "F24", "4")]
    [InlineData("Rect13", "F247", "D")]
    [InlineData("Rect13", "F4", "Y")]
    [InlineData("Rect13", "F5", "6")]
    [InlineData("Rect13", "", "N")]
    [InlineData("Rect13", "2", "A")]
    [InlineData("Rect13", "23", "B")]
    [InlineData("Rect13", "26", "A")]
    [InlineData("BloqueFijo", "3", "3")]
    [InlineData("BloqueFijo", "", "N")]
    [InlineData("BloqueFijo", "F46", "9")]
    [InlineData("LadrilloLateral1", "F7", "C")]
    [InlineData("Hierba1Azul", "F2", "2")]
    [InlineData("PiedraFuente5", "F24", "2")]
    [InlineData("PiedraFuente5", "F3", "3")]
    [InlineData("PiedraFuente5", "F56", "8")]
    [InlineData("PiedraFuente5", "7", "N")]
    [InlineData("CubFuenteB2", "F", "Y")]
    [InlineData("CubFuenteB2", "", "N")]
    [InlineData("CuFuente", "F", "Y")]
    [InlineData("CuFuente", "4", "4")]
    [InlineData("CuFuente", "", "N")]
    [InlineData("PiedraFuente7", "", "N")]
    public void Each_piece_is_written_with_the_fixed_code_of_its_first_controller(string piece, string flags, string code)
    {
        _d.Controller.IncluirPieza(piece);
        var clone = _d.Pieces()[^1];
        // Flags are written straight onto the controller, bypassing the toggles, so combinations
        // the toggles would not stamp can be tested. A piece for which no controller is found
        // skips this and must still get a code.
        if (PieceControllers.Find(clone, PieceFamilies.Of(clone.Name)) is { } controller)
            PieceControllers.WriteFlags(controller, Flags.Parse(flags));

        var record = _d.Controller.CreateSaveRecord();

        // One piece on the board gives one entry in each list, and equal indexes describe the same
        // piece.
        Assert.Equal([code], record.fijo);
        Assert.Equal([clone.Name], record.pieza);
    }

    [Fact]
    public void An_empty_board_is_written_as_five_empty_lists_and_the_level_number()
    {
        var record = _d.Controller.CreateSaveRecord();
        // Assert.Empty also fails on null, so the lists have to exist even when nothing was
        // placed.
        Assert.Empty(record.fijo);
        Assert.Empty(record.pieza);
        Assert.Empty(record.positionx);
        Assert.Empty(record.positiony);
        Assert.Empty(record.positionz);
        Assert.Equal(401, record.level);
    }

    [Fact]
    public void Saving_writes_the_level_and_the_solution_into_the_designer_folder_it_creates_and_says_where()
    {
        // The folder must be absent beforehand, or the test would not show that saving creates it.
        Assert.False(Directory.Exists(_d.Level.DesignerFolder));
        // Fixed is switched on before placing, which is what makes the code Y in both files.
        _d.Click("Fixed");
        _d.Controller.IncluirPieza("Rect13");

        _d.Click("Save level");
        string level = Path.Combine(_d.Level.DesignerFolder, "gm401.bytes");
        Assert.Equal($"Level 401 written to {level}", _d.Controller.textoEstado!.Text);

        _d.Click("Save solution");
        string solution = Path.Combine(_d.Level.DesignerFolder, "so401.bytes");
        Assert.Contains(solution, _d.Controller.textoEstado!.Text);

        // Nothing moves between the two saves, so both files must decode to the same board: one
        // piece at the 5x5 spawn corner.
        foreach (var file in new[] { level, solution })
        {
            var read = LevelFileReader.Decode(File.ReadAllBytes(file));
            Assert.True(read.IsLoaded, read.Reason);
            Assert.Equal(["Rect13" + Engine.World.CloneSuffix], read.Save!.pieza);
            Assert.Equal(["Y"], read.Save.fijo);
            Assert.Equal([-20f], read.Save.positionx);
            Assert.Equal([3.95f], read.Save.positiony);
            Assert.Equal(401, read.Save.level);
        }
        // No temporary file may be left beside the finished ones.
        Assert.Empty(Directory.GetFiles(_d.Level.DesignerFolder, "*.tmp"));
    }

    [Fact]
    public void A_save_that_cannot_be_written_says_so_on_screen_and_keeps_the_file_that_was_there()
    {
        // The designer folder's place is taken by a file, so no folder can be made there.
        string blocked = Path.Combine(_d.Level.DataFolder, "blocked");
        Directory.CreateDirectory(_d.Level.DataFolder);
        File.WriteAllText(blocked, "not a folder");
        // A directory cannot be created beneath a path that is an ordinary file, so this makes the
        // write fail without relying on permissions.
        LevelFolders.DesignerFolder = Path.Combine(blocked, "levels");
        _d.Controller.IncluirPieza("Rect13");

        var result = _d.Controller.salvarEscena();

        // The failure has to come back as a result instead of an exception, so the designer can go
        // on running.
        Assert.False(result.Written);
        Assert.StartsWith("Level 401 NOT written to ", _d.Controller.textoEstado!.Text);
        Assert.Contains(Path.Combine(blocked, "levels", "gm401.bytes"), _d.Controller.textoEstado.Text);
        Assert.Equal("not a folder", File.ReadAllText(blocked));
    }

    [Theory]
    [InlineData(RuntimePlatformKind.Android, true, true)]
    [InlineData(RuntimePlatformKind.IPhone, false, true)]
    [InlineData(RuntimePlatformKind.Desktop, false, false)]
    public void On_the_phones_the_files_go_to_the_persistent_data_folder(RuntimePlatformKind platform, bool levelOnPhone, bool solutionOnPhone)
    {
        // The platform is set after the scene has opened, so the folder must be chosen at the time
        // of saving. On IPhone only the solution goes to the data folder; the level stays in the
        // designer folder.
        _d.World.Application.Platform = platform;
        var level = _d.Controller.salvarEscena();
        var solution = _d.Controller.salvarSolucion();

        Assert.Equal(Path.Combine(levelOnPhone ? _d.Level.DataFolder : _d.Level.DesignerFolder, "gm401.bytes"), level.Path);
        Assert.Equal(Path.Combine(solutionOnPhone ? _d.Level.DataFolder : _d.Level.DesignerFolder, "so401.bytes"), solution.Path);
    }
}
