/*
 * Covers the buttons that give one texture variant to the fixed pieces of the whole board. A case
 * places a single piece, writes its starting flags onto the controller, clicks the button and
 * compares the complete flag string afterwards.
 */
using Watercourse.Game.Level;

namespace Watercourse.Game.Tests.Designer;

/// <summary>The texture variants for all fixed pieces at once: which pieces each group takes, which it fixes, and which variants it clears.</summary>
public sealed class DesignerTextureTests : IDisposable
{
    private readonly DesignerFixture _d = new();

    public DesignerTextureTests() => _d.Open(401);

    public void Dispose() => _d.Dispose();

    /// <summary>
    /// Bloque1Azul ends as F2 from either start, so it is fixed and its other variants are cleared.
    /// LadrilloFuente2Verde keeps 6 and 7 when given 3. BloqueFijo is passed over while unfixed but
    /// takes 6 once fixed, and Rect13 ignores variant 5 even when fixed.
    /// </summary>
    [Theory]
    [InlineData(2, "Bloque1Azul", "", "F2")]
    [InlineData(2, "Bloque1Azul", "F34567", "F2")]
    [InlineData(3, "LadrilloFuente2Verde", "24567", "F367")]
    [InlineData(4, "Bloque2Z", "2", "F24")]
    [InlineData(5, "BloquePilars", "", "F5")]
    [InlineData(2, "BloqueFijo", "", "")]
    [InlineData(6, "BloqueFijo", "F", "F6")]
    [InlineData(7, "LadrilloLateral3", "", "F7")]
    [InlineData(3, "Bloque8", "", "")]
    [InlineData(3, "BloqueCurva12", "F246", "F36")]
    [InlineData(2, "Bloque7_123", "F3", "F2")]
    [InlineData(6, "BloqueP13", "F", "F6")]
    [InlineData(2, "PiedraFuente5", "F34567", "F2467")]
    [InlineData(3, "PiedraFuente5", "F245", "F34")]
    [InlineData(4, "PiedraFuente5", "F", "F")]
    [InlineData(5, "Rect13", "F", "F")]
    [InlineData(2, "BloqueHFijo", "F", "F")]
    public void A_texture_for_all_gives_each_group_its_variant(int variant, string piece, string before, string after)
    {
        _d.Controller.IncluirPieza(piece);
        var clone = _d.Pieces()[^1];
        var controller = PieceControllers.Find(clone, PieceFamilies.Of(clone.Name))!;
        PieceControllers.WriteFlags(controller, Flags.Parse(before));

        _d.Click($"All {variant}");

        // Comparing the whole string also catches variants that should have been cleared.
        Assert.Equal(after, Flags.Show(PieceControllers.ReadFlags(controller)));
    }
}
