namespace Watercourse.Game.Level;

/// <summary>
/// The level record: the pieces of a board, index i of every list describing the same piece. It is the
/// one content of level, solution, board snapshot and designer files (see <see cref="LevelFileWriter"/>, <see cref="LevelFileReader"/>).
/// </summary>
/// <remarks>
/// Field order is the order of the members in the encoded record. The lists are kept as lists (not
/// copied into arrays) because their capacity is part of the encoding: the storage arrays written are as
/// long as each list's capacity, and a file read back keeps the capacity it was written with.
/// </remarks>
public sealed class Save
{
    /// <summary>Fixity code of each piece, parallel to <see cref="pieza"/>; may be shorter, a missing entry reads as "N".</summary>
    public List<string> fijo = [];

    /// <summary>Level number of the board when it was captured; informational, no reader uses it.</summary>
    public int level;

    /// <summary>Piece string of each piece: the name of the piece's scene object when it was captured.</summary>
    public List<string> pieza = [];

    public List<float> positionx = [];

    public List<float> positiony = [];

    public List<float> positionz = [];

    /// <summary>The fixity code of piece <paramref name="index"/>, "N" where <see cref="fijo"/> has no entry.</summary>
    public string FixityCode(int index) => index < fijo.Count ? fijo[index] : "N";
}
