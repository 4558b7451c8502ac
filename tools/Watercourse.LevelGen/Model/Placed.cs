namespace Watercourse.LevelGen.Model;

/// <summary>A piece on a board: what it is, its fixity code, and whether the player may drag it.</summary>
public sealed record Placed(PieceSpec Spec, string Code)
{
    public bool Movable => Code == "N" && Spec.Role == PieceRole.Channel;

    public string Name => Spec.Name;

    public static Placed Fixed(string name, string code = "Y") => new(PieceSpec.Of(name), code);

    public static Placed Block(string name) => new(PieceSpec.Of(name), "N");
}
