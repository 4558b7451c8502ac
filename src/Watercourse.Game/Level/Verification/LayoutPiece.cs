namespace Watercourse.Game.Level.Verification;

/// <summary>One piece of a <see cref="BoardLayout"/>: its piece string and code, whether the player may drag it and whether a dragged block may land on it.</summary>
public readonly record struct LayoutPiece(string Name, string Code, bool Movable, bool TakesDrops)
{
    public static LayoutPiece Of(string name, string code)
    {
        var family = PieceFamilies.Of(name);
        bool movable = family == PieceFamily.Pieza && !FixityCodes.Apply(family, code, default).esPiezaFija;
        return new LayoutPiece(name, code, movable, TakesDropsOn(name, family));
    }

    /// <summary>
    /// Buckets, bucket fountains and walls put their top on the closed layer, and the rock has no drop cell, so
    /// nothing lands on them; sources, plain blocks and channel blocks take a block on top.
    /// </summary>
    public static bool TakesDropsOn(string name, PieceFamily family) =>
        family is not (PieceFamily.CubetaB or PieceFamily.C or PieceFamily.Mascara or PieceFamily.Piedra);
}
