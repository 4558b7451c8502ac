namespace Watercourse.Game.Level;

/// <summary>
/// What a piece string says about buckets: whether the piece is one of the buckets to be reached, and the
/// water colour its "Col" marker asks for. Only strings containing "Cu" are bucket candidates at all.
/// </summary>
public static class BucketMarkers
{
    /// <summary>Counts toward the buckets to be reached, whether or not a template is found for it.</summary>
    public static bool IsBucket(string pieceString) =>
        pieceString.Contains("Cu", StringComparison.Ordinal)
        && (pieceString.Contains("CubaFuente", StringComparison.Ordinal)
            || pieceString.Contains("CuFuente", StringComparison.Ordinal)
            || pieceString.Contains("CubFuente", StringComparison.Ordinal));

    /// <summary>Water colour 1 to 4 of the piece's marker (the highest marker wins), 0 for none.</summary>
    public static int Colour(string pieceString)
    {
        if (!pieceString.Contains("Cu", StringComparison.Ordinal)) return 0;
        for (int colour = 4; colour >= 1; colour--)
            if (pieceString.Contains("Col" + (char)('0' + colour), StringComparison.Ordinal)) return colour;
        return 0;
    }
}
