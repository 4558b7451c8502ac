namespace Watercourse.Game.Level;

/// <summary>
/// The one-character fixity codes of level files: what a code does to a piece's flags when the piece is
/// created, and which code a piece's flags are captured as. Each family accepts only part of the codes;
/// a code a family does not accept changes nothing.
/// </summary>
public static class FixityCodes
{
    public const string None = "N";

    /// <summary>The flags of a piece of <paramref name="family"/> after code <paramref name="code"/>, starting from the template's <paramref name="flags"/>.</summary>
    public static PieceFlags Apply(PieceFamily family, string code, PieceFlags flags) => family switch
    {
        PieceFamily.Fuente or PieceFamily.Fijo or PieceFamily.Mascara => ApplyFixing(code, flags),
        PieceFamily.Pieza => code switch
        {
            "A" => flags with { esTextura2 = true },
            "B" => flags with { esTextura3 = true },
            _ => ApplyFixing(code, flags),
        },
        PieceFamily.Pfuente => code switch
        {
            "Y" or "2" or "3" or "6" or "8" or "C" => ApplyFixing(code, flags),
            "4" => flags with { esPiezaFija = true, esTextura3 = true },
            _ => flags,
        },
        PieceFamily.C => code == "4" ? flags with { esPiezaFija = true, esTextura4 = true } : flags,
        _ => flags, // the buckets keep their template's flags, the rock has none
    };

    /// <summary>The codes that fix a piece, with the texture flag each names and what it does to <c>esTextura4</c>.</summary>
    private static PieceFlags ApplyFixing(string code, PieceFlags f) => code switch
    {
        "Y" => f with { esPiezaFija = true },
        "2" => f with { esPiezaFija = true, esTextura2 = true },
        "3" => f with { esPiezaFija = true, esTextura3 = true },
        "4" => f with { esPiezaFija = true, esTextura2 = true, esTextura4 = true },
        "5" => f with { esPiezaFija = true, esTextura3 = true, esTextura4 = true },
        "6" => f with { esPiezaFija = true, esTextura5 = true, esTextura4 = false },
        "7" => f with { esPiezaFija = true, esTextura5 = true, esTextura4 = true },
        "8" => f with { esPiezaFija = true, esTextura6 = true, esTextura4 = false },
        "9" => f with { esPiezaFija = true, esTextura6 = true, esTextura4 = true },
        "C" => f with { esPiezaFija = true, esTextura7 = true, esTextura4 = false },
        "D" => f with { esPiezaFija = true, esTextura7 = true, esTextura4 = true },
        _ => f,
    };

    /// <summary>The code that a piece of <paramref name="family"/> with these flags is captured as.</summary>
    public static string Capture(PieceFamily family, PieceFlags f) => family switch
    {
        PieceFamily.Fuente or PieceFamily.Fijo or PieceFamily.Mascara or PieceFamily.Pieza => CaptureFixing(family, f),
        PieceFamily.Pfuente =>
            f.esTextura7 ? "C" : f.esTextura6 ? "8" : f.esTextura5 ? "6" : f.esTextura3 ? "3" : f.esTextura2 ? "2" : f.esPiezaFija ? "Y" : None,
        PieceFamily.CubetaB => f.esPiezaFija ? "Y" : None,
        PieceFamily.C => f.esTextura4 ? "4" : f.esPiezaFija ? "Y" : None,
        _ => None,
    };

    private static string CaptureFixing(PieceFamily family, PieceFlags f)
    {
        bool plants = f.esTextura4;
        // A movable plain piece with the second or third look has codes of its own that do not fix it;
        // writing a fixing code for it would freeze the block after the board is put back.
        if (family == PieceFamily.Pieza && !f.esPiezaFija && !plants && !f.esTextura5 && !f.esTextura6 && !f.esTextura7)
        {
            if (f.esTextura3) return "B";
            if (f.esTextura2) return "A";
        }

        string code = None;
        if (f.esTextura2) code = plants ? "4" : "2";
        else if (f.esPiezaFija) code = "Y";
        // Later looks win over earlier ones; the last set flag decides.
        if (f.esTextura3) code = plants ? "5" : "3";
        if (f.esTextura5) code = plants ? "7" : "6";
        if (f.esTextura6) code = plants ? "9" : "8";
        if (f.esTextura7) code = plants ? "D" : "C";
        return code;
    }
}
