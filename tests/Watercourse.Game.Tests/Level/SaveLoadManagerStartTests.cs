/*
 * Opens the game scene for a level number and checks the board, the prefs and the static state it
 * leaves. A test first places boards in the packaged or designer folder and sets prefs or stale
 * static values, then calls fixture.Start. The piece names on the board tell which source was
 * read. PlayMonitor, PopUp2, SelectLevel and SaveLoadManager are reached through static members,
 * so what a test sets there before the start is what the start meets.
 */
using Watercourse.Engine.Hosting;
using Watercourse.Game.Ads;
using Watercourse.Game.Level;
using Watercourse.Game.Menus;

namespace Watercourse.Game.Tests.Level;

/// <summary>The level start of the game scene: where the board comes from, what it counts and marks, and what it leaves movable.</summary>
public sealed class SaveLoadManagerStartTests
{
    /// <summary>
    /// Packaged and Designed share no piece name, so the names on the board are enough to tell
    /// which of the two was loaded.
    /// </summary>
    private static readonly Save Packaged = LevelFixture.Board(("Rect13", "N", 0, 3.95f, 0), ("BloqueFijo", "N", 20, 3.95f, 0));
    private static readonly Save Designed = LevelFixture.Board(("BloqueP13", "N", 40, 3.95f, 40));

    [Fact]
    public void On_a_development_desktop_the_designer_level_comes_before_the_packaged_one()
    {
        using var fixture = new LevelFixture(RuntimePlatformKind.Desktop);
        fixture.Package("gm403", Packaged);
        fixture.Design("gm403.bytes", Designed);

        fixture.Start(403);
        Assert.Equal(["BloqueP13(copy)"], fixture.Pieces().Select(p => p.Name));

        // With the designer file gone, the same level number has to fall back to the package. This
        // also shows that the choice is made anew at each start.
        File.Delete(Path.Combine(fixture.DesignerFolder, "gm403.bytes"));
        fixture.Start(403);
        Assert.Equal(["Rect13(copy)", "BloqueFijo(copy)"], fixture.Pieces().Select(p => p.Name));
    }

    [Fact]
    public void The_designer_level_folder_is_a_setting()
    {
        using var fixture = new LevelFixture(RuntimePlatformKind.Desktop);
        string elsewhere = Path.Combine(fixture.DataFolder, "authoring");
        Directory.CreateDirectory(elsewhere);
        File.WriteAllBytes(Path.Combine(elsewhere, "gm403.bytes"), LevelFileWriter.Encode(Designed));
        // The fixture's own designer folder gets the other board, so a start that ignored the
        // changed setting would show Rect13 and BloqueFijo instead of BloqueP13.
        fixture.Design("gm403.bytes", Packaged);
        LevelFolders.DesignerFolder = elsewhere;

        fixture.Start(403);

        Assert.Equal(["BloqueP13(copy)"], fixture.Pieces().Select(p => p.Name));
    }

    [Fact]
    public void On_the_phone_only_the_packaged_level_is_read()
    {
        using var fixture = new LevelFixture(RuntimePlatformKind.Android);
        fixture.Package("gm403", Packaged);
        fixture.Design("gm403.bytes", Designed);

        fixture.Start(403);

        Assert.Equal(["Rect13(copy)", "BloqueFijo(copy)"], fixture.Pieces().Select(p => p.Name));
    }

    [Fact]
    public void An_unreadable_designer_level_loads_nothing_and_the_start_goes_on()
    {
        using var fixture = new LevelFixture(RuntimePlatformKind.Desktop);
        fixture.Package("gm403", Packaged);
        // Keeping only the first 40 bytes gives a file that exists but cannot be decoded. The
        // packaged level is there too, so the empty board below shows that a broken designer file
        // is not replaced by the package.
        byte[] truncated = LevelFileWriter.Encode(Designed)[..40];
        fixture.Design("gm403.bytes", truncated);

        var manager = fixture.Start(403);

        Assert.Empty(fixture.Pieces());
        Assert.False(PopUp2.me!.loading!.ActiveSelf);
        Assert.Equal(6, SaveLoadManager.numSoluciones);
        Assert.Equal(1, fixture.World.Log.WarningCount);
        Assert.Equal(0, manager.solution);
    }

    [Fact]
    public void A_missing_level_leaves_the_board_empty_and_the_start_goes_on()
    {
        using var fixture = new LevelFixture();
        fixture.World.Prefs.SetInt("NumSoluciones", 2);
        fixture.World.Prefs.SetInt("Sol417", 1);
        // A stale 9 from an earlier level: the count has to become 0 although there is no level
        // file to count from.
        PlayMonitor.requiredFuentes = 9;

        var manager = fixture.Start(417);

        Assert.Empty(fixture.Pieces());
        Assert.Equal(0, PlayMonitor.requiredFuentes);
        Assert.Equal(2, SaveLoadManager.numSoluciones);
        Assert.Equal(1, manager.solucionadoAntes);
        Assert.False(PopUp2.me!.loading!.ActiveSelf);
        Assert.Equal(0, fixture.World.Log.ErrorCount);
    }

    [Fact]
    public void A_designer_solution_start_loads_the_solution_instead_of_the_level()
    {
        using var fixture = new LevelFixture();
        fixture.Package("gm403", Packaged);
        fixture.Package("so403", LevelFixture.Board(("CuFuenteCol2", "N", 0, 3.95f, 0), ("Rect13", "N", 20, 3.95f, 0)));
        Watercourse.Game.Scenes.GameStart.Choose(403);

        // The flag goes in between choosing the level and opening the scene, so it is already set
        // when the scene's start runs.
        SelectLevel.var_solucion = 1;
        var manager = fixture.Open();

        Assert.Equal(["CuFuenteCol2", "Rect13(copy)"], fixture.Pieces().Select(p => p.Name));
        // The solution board holds one bucket, CuFuenteCol2, and the level board holds none, so a
        // count of 1 can only come from the solution.
        Assert.Equal(1, PlayMonitor.requiredFuentes);
        Assert.Equal(0, manager.solution);
        Assert.False(fixture.World.Prefs.HasKey("RateMostrado403"));
    }

    [Fact]
    public void A_new_game_scene_resets_the_monitor_but_keeps_the_level()
    {
        using var fixture = new LevelFixture();
        fixture.Package("gm403", Packaged);
        // Each flag and the count get the opposite of what a fresh scene should hold, so a value
        // that the start fails to reset shows up below.
        PlayMonitor.misionComplete = PlayMonitor.primeraVez = true;
        PlayMonitor.chequearFuentes = PlayMonitor.piezasMovibles = false;
        PlayMonitor.numFuentes = 3;

        fixture.Start(403);

        Assert.Equal(403, PlayMonitor.nivelActual);
        Assert.False(PlayMonitor.misionComplete || PlayMonitor.primeraVez);
        Assert.True(PlayMonitor.chequearFuentes && PlayMonitor.piezasMovibles);
        Assert.Equal(0, PlayMonitor.numFuentes);
    }

    /// <summary>Level 420 is level 20 of its mode: its start also runs the solution pass.</summary>
    [Theory]
    [InlineData(420)]
    [InlineData(130)]
    [InlineData(460)]
    public void The_first_visit_of_a_listed_level_is_marked_once_and_leaves_the_pieces_movable(int level)
    {
        using var fixture = new LevelFixture();
        fixture.Package("gm" + level, Packaged);

        fixture.Start(level);

        Assert.Equal(1, fixture.World.Prefs.GetInt("RateMostrado" + level));
        Assert.True(PlayMonitor.piezasMovibles);

        // The 5 is a marker value: a second start that wrote the mark again would turn it back
        // into 1.
        fixture.World.Prefs.SetInt("RateMostrado" + level, 5);
        fixture.Start(level);
        Assert.Equal(5, fixture.World.Prefs.GetInt("RateMostrado" + level));
        Assert.True(PlayMonitor.piezasMovibles);
    }

    [Fact]
    public void Other_levels_are_not_marked()
    {
        using var fixture = new LevelFixture();
        fixture.Package("gm401", Packaged);

        fixture.Start(401);
        fixture.Start(150);

        // HasKey is asked instead of reading the value, because a stored 0 would look the same as
        // a missing key. Level 150 has no package here, so its start runs with an empty board.
        Assert.False(fixture.World.Prefs.HasKey("RateMostrado401"));
        Assert.False(fixture.World.Prefs.HasKey("RateMostrado150"));
    }
}
