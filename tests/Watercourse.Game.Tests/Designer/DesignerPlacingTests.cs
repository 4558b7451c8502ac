/*
 * Covers how a palette request becomes a named piece on the board. The chosen colour and the
 * toggles are state held by the controller, so tests set them first and then place, either through
 * a palette button or by calling IncluirPieza and IncluirPiezaColor directly. The result is read
 * from the tagged pieces, from templatePieza1, which keeps the template used, and from the button
 * tints that show the choice.
 */
using System.Numerics;
using Watercourse.Engine;
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Scene;
using Watercourse.Engine.Ui;
using Watercourse.Game.Designer;
using Watercourse.Game.Level;
using Watercourse.Game.Menus;
using Watercourse.Game.Scenes;
using Watercourse.Game.Scenes.Pieces;

namespace Watercourse.Game.Tests.Designer;

/// <summary>Pieces placed from the palette at the spawn corner: their names by colour and number, and the toggles stamped on them.</summary>
public sealed class DesignerPlacingTests : IDisposable
{
    private readonly DesignerFixture _d = new();

    /// <summary>
    /// Level 401 gives a 5x5 board, which is why pieces appear at -20 unless a test changes the
    /// mode.
    /// </summary>
    public DesignerPlacingTests() => _d.Open(401);

    public void Dispose() => _d.Dispose();

    private UIManagerScriptDesign C => _d.Controller;

    private Color Tint(string button) => _d.World.Find(button)!.GetComponent<UiImage>()!.Color;

    [Fact]
    public void A_source_takes_the_selected_colour_s_suffix_and_the_colour_buttons_show_the_choice()
    {
        Assert.Equal(UIManagerScriptDesign.Selected, Tint("Colour 1")); // blue is chosen at the start
        _d.Click("Colour 2");

        var placed = Assert.Single(_d.Place("FuentesH", "Hierba1"));
        // The name is built from the entry, the colour's suffix and the clone suffix, in that
        // order.
        Assert.Equal("Hierba1Verde" + World.CloneSuffix, placed.Name);
        Assert.Equal(new Vector3(-20f, 3.95f, -20f), placed.Transform.Position);
        Assert.Equal(UIManagerScriptDesign.Selected, Tint("Colour 2"));
        // Choosing one colour must release the others, including blue, which was selected at the
        // start.
        Assert.All(Enumerable.Range(0, 9).Where(k => k != 2), k => Assert.Equal(Color.White, Tint($"Colour {k}")));
        // The button's object keeps the plain name, so it can still be found by it; only its label
        // follows the colour.
        Assert.Equal("Hierba1Verde", _d.World.Find("Hierba1")!.GetComponentInChildren<TextLabel>()!.Text);
    }

    [Fact]
    public void A_numbered_fountain_carries_the_water_colour_number_and_only_its_first_bucket_is_numbered()
    {
        _d.Click("Colour 3");
        var fountain = Assert.Single(_d.Place("CubetasB2", "CuFuenteG"));
        // The colour number takes the place of the clone suffix here, and BucketMarkers reads it
        // back from the name below.
        Assert.Equal("CuFuenteGCol3", fountain.Name);
        // The number is back at 0 after the placement, and the bucket placed next keeps its
        // ordinary clone name although colour 3 is still selected.
        Assert.Equal(0, C.numCol);

        var bucket = Assert.Single(_d.Place("CubetasA", "CubFuenteGB1"));
        Assert.Equal("CubFuenteGB1" + World.CloneSuffix, bucket.Name);

        // Played in the game, the fountain's name gives it its colour.
        Assert.Equal(3, BucketMarkers.Colour(fountain.Name));
    }

    [Fact]
    public void Placing_by_name_follows_the_rules_of_coloured_and_compound_requests()
    {
        // Blue high-fountain buckets are asked for by their digit.
        C.IncluirPiezaColor("CubFuenteGC2");
        // Blue is still selected, so the request ending in C2 resolves to the template ending in
        // B2.
        Assert.Equal("CubFuenteGB2", C.templatePieza1!.Name);

        // Two unrelated names place both, on the same spot; a name inside a longer one does not add its own piece.
        var before = _d.Pieces().Count;
        C.IncluirPieza("Rect13+Rect24");
        C.IncluirPieza("BloqueP13");
        // Skipping the earlier count drops the bucket placed above; the exact comparison also
        // fixes the order of placing.
        var names = _d.Pieces().Skip(before).Select(p => p.Name).ToArray();
        Assert.Equal(["Rect13" + World.CloneSuffix, "Rect24" + World.CloneSuffix, "BloqueP13" + World.CloneSuffix], names);

        // A colour that no water has names no piece: nothing is placed and the author is told.
        C.PiezaColor(5);
        int count = _d.Pieces().Count;
        // With colour 5 the request becomes Hierba1Ama, which matches no template, so the piece
        // count must stay as it was and the status text must show the name that failed.
        C.IncluirPiezaColor("Hierba1");
        Assert.Equal(count, _d.Pieces().Count);
        Assert.Contains("Hierba1Ama", C.textoEstado!.Text);
    }

    [Theory]
    [InlineData(7, -40f)]
    [InlineData(11, -40f)]
    [InlineData(8, -60f)]
    [InlineData(9, -20f)]
    [InlineData(3, -20f)]
    public void The_spawn_corner_is_the_near_corner_of_the_mode_s_board(int parte, float s)
    {
        // The mode is changed after the scene was opened on a 5x5 board, so the corner must come
        // from the mode at the moment of placing. Modes 7 and 11 give -40, 8 gives -60, and 9 and
        // 3 give -20.
        ModeManager.parte = parte;
        C.IncluirPieza("Rect13");
        Assert.Equal(new Vector3(s, 3.95f, s), Assert.Single(_d.Pieces()).Transform.Position);
    }

    [Fact]
    public void Every_piece_of_the_catalogue_is_placed_by_a_palette_button_that_shows_its_name()
    {
        // Names are gathered over the four colours because a coloured button places a different
        // piece for each; a set absorbs the repeats from uncoloured buttons.
        var placed = new HashSet<string>();
        // Inactive objects are included because only one panel is open at a time, and the buttons
        // of the closed ones would be missed.
        var buttons = _d.World.Find(DesignerSceneInterface.CanvasName)!.GetComponentsInChildren<DesignerPaletteButton>(includeInactive: true);
        Assert.Equal(23, buttons.Select(b => b.Object.Parent).Distinct().Count());
        for (int colour = 1; colour <= 4; colour++)
        {
            C.PiezaColor(colour);
            foreach (var button in buttons)
            {
                string shown = button.Shown();
                button.Place();
                foreach (var piece in _d.Pieces())
                {
                    // Only the start is compared, since the placed piece's name can carry a clone
                    // suffix or colour number after the shown text.
                    Assert.StartsWith(shown, piece.Name);
                    placed.Add(C.templatePieza1!.Name);
                    // Removing the piece at once leaves the board empty, so the next button is
                    // judged by its own pieces alone.
                    _d.World.DestroyNow(piece);
                }
            }
        }
        // Equality works both ways: no catalogue piece may lack a button, and no button may place
        // a piece outside the catalogue.
        Assert.Equal(PieceNames.All.Order(), placed.Order());
    }

    /// <summary>
    /// In the flag strings F means fixed and a digit means that texture. A texture can fix the
    /// piece by itself: Rect13 with 2, 3, 5 and 7 gets F although Fixed is off. Some pieces take
    /// only part of the choice: LadrilloLateral1 with 3 and 5 keeps just 3.
    /// </summary>
    [Theory]
    [InlineData("Rect13", true, "", "F", "234567")]
    [InlineData("Rect13", false, "2357", "2357", "F46")]
    [InlineData("Hierba1Azul", true, "25", "F25", "34")]
    [InlineData("BloqueFijo", false, "47", "F47", "2")]
    [InlineData("LadrilloLateral1", false, "35", "F3", "5")]
    [InlineData("PiedraFuente5", false, "2456", "F2", "456")]
    [InlineData("CuFuente", false, "24", "F4", "")]
    public void The_toggles_stamp_the_first_controller_of_their_list(string piece, bool fixedOn, string textures, string set, string clear)
    {
        if (fixedOn) _d.Click("Fixed");
        foreach (char t in textures) _d.Click($"Texture {t}");
        // The toggles are read when the piece is placed, so they have to be clicked before this
        // call.
        C.IncluirPieza(piece);

        var clone = _d.Pieces()[^1];
        var flags = PieceControllers.ReadFlags(PieceControllers.Find(clone, PieceFamilies.Of(clone.Name))!);
        string shown = Flags.Show(flags);
        Assert.All(set, f => Assert.Contains(f, shown));
        Assert.All(clear, f => Assert.DoesNotContain(f, shown));
    }

    [Fact]
    public void The_fixed_toggle_leaves_a_piece_with_only_a_fountain_controller_unfixed_and_toggles_stay_on_until_switched_off()
    {
        var loose = new Template("CuFuenteLoose", root =>
        {
            // Pieces are found by this tag, so without it the test would see none of the placed
            // blocks.
            root.Tag = SaveLoadManager.PiezaTag;
            root.AddComponent<Watercourse.Game.Board.ControlPiezaC>();
        });
        // Replacing the template list lets IncluirPieza find the made-up piece by name.
        C.templatePiezas = [loose];
        _d.Click("Fixed");
        Assert.Equal(UIManagerScriptDesign.Selected, Tint("Fixed"));

        C.IncluirPieza("CuFuenteLoose");
        // The second placement shows that the toggle is not used up by the first.
        C.IncluirPieza("CuFuenteLoose");
        Assert.All(_d.Pieces(), p => Assert.False(p.GetComponent<Watercourse.Game.Board.ControlPiezaC>()!.esPiezaFija));
        Assert.True(C.piezaFija);

        _d.Click("Fixed");
        Assert.False(C.piezaFija);
        Assert.Equal(Color.White, Tint("Fixed"));
    }
}
