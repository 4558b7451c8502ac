using Watercourse.Game.Level;

namespace Watercourse.Game.Tests.Designer;

/// <summary>Piece flags written as short strings in test tables: "F" for fixed, a digit for each texture variant set ("F24").</summary>
internal static class Flags
{
    public static PieceFlags Parse(string s) => new(
        s.Contains('F'), s.Contains('2'), s.Contains('3'), s.Contains('4'), s.Contains('5'), s.Contains('6'), s.Contains('7'));

    public static string Show(PieceFlags f) =>
        (f.esPiezaFija ? "F" : "") + (f.esTextura2 ? "2" : "") + (f.esTextura3 ? "3" : "") + (f.esTextura4 ? "4" : "")
        + (f.esTextura5 ? "5" : "") + (f.esTextura6 ? "6" : "") + (f.esTextura7 ? "7" : "");
}
