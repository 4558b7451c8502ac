/*
 * Builds the records that the level file tests encode. Names lists the samples for data-driven
 * tests and Get builds the one asked for, mostly through Board, with WithCapacity and Extreme
 * adjusting the result for particular edges. Each call returns a new Save, so a test may change
 * its record without affecting another.
 */
using Watercourse.Game.Level;

namespace Watercourse.Game.Tests.Level;

/// <summary>Records worth encoding: the typical board and the edges of the format.</summary>
internal static class SampleSaves
{
    public static readonly string[] FixityCodes = ["N", "Y", "2", "3", "4", "5", "6", "7", "8", "9", "A", "B", "C", "D"];

    /// <summary>
    /// Each name needs an arm in Get; one without it makes Get throw ArgumentOutOfRangeException.
    /// </summary>
    public static IEnumerable<string> Names =>
    [
        "empty", "short fijo", "no fijo, five pieces", "capacity beyond size", "long run of slack",
        "every fixity code", "non-ASCII names", "empty and long strings", "extreme numbers", "300 pieces",
    ];

    public static Save Get(string name) => name switch
    {
        "empty" => new Save(),
        "short fijo" => Board(["Y", "N"], ["BloqueAzul", "FuenteVerde", "CubetaRo"]),
        "no fijo, five pieces" => Board([], ["Bloque", "Bloque", "Bloque", "Bloque", "Bloque"]),
        "capacity beyond size" => WithCapacity(Board(["N", "Y", "N"], ["A", "B", "C"]), strings: 16, floats: 10),
        "long run of slack" => WithCapacity(Board(["N"], ["A"]), strings: 1000, floats: 300),
        "every fixity code" => Board(FixityCodes, [.. FixityCodes.Select(c => "BloqueFijo" + c)]),
        "non-ASCII names" => Board(["N", "Y"], ["Cañería", "日本の滝 🌊"]),
        "empty and long strings" => Board(["", new string('Y', 200)], ["", new string('é', 9000)]),
        "extreme numbers" => Extreme(),
        "300 pieces" => Pieces(300),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };

    /// <summary>
    /// Mixes repeated and distinct names: every third index has no number, so 0 and 24 both give
    /// BloqueAzul(Clone), while 1 gives BloqueVerde(Clone)1.
    /// </summary>
    public static Save Pieces(int count)
    {
        string[] families = ["BloqueAzul", "BloqueVerde", "FuenteZ", "CubetaRo", "BloqueFijo", "Cascada", "Union", "Tubo"];
        var pieza = new List<string>();
        var fijo = new List<string>();
        for (int i = 0; i < count; i++)
        {
            pieza.Add(families[i % families.Length] + "(Clone)" + (i % 3 == 0 ? string.Empty : i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            fijo.Add(FixityCodes[i % FixityCodes.Length]);
        }

        return Board(fijo, pieza, level: 451);
    }

    /// <summary>
    /// The lists may differ in length: fijo is copied as given, while positions follow pieza, one
    /// per piece.
    /// </summary>
    public static Save Board(IReadOnlyList<string> fijo, IReadOnlyList<string> pieza, int level = 7)
    {
        var save = new Save { level = level };
        foreach (string code in fijo)
        {
            save.fijo.Add(code);
        }

        for (int i = 0; i < pieza.Count; i++)
        {
            save.pieza.Add(pieza[i]);
            // Piece 8 gets x = 7.92, y = 3.95 + 2 * 7.92 = 19.79 and z = -0.8. Piece 0 gets a z of
            // negative zero, which only a bitwise comparison tells from 0.
            save.positionx.Add((i % 7) * 7.92f);
            save.positiony.Add(3.95f + (7.92f * (i % 3)));
            save.positionz.Add(-0.1f * i);
        }

        return save;
    }

    /// <summary>
    /// Changes the given record and returns it. A capacity below the entry count would throw, so
    /// both numbers must cover the lists.
    /// </summary>
    private static Save WithCapacity(Save save, int strings, int floats)
    {
        save.fijo.Capacity = strings;
        save.pieza.Capacity = strings;
        save.positionx.Capacity = floats;
        save.positiony.Capacity = floats;
        save.positionz.Capacity = floats;
        return save;
    }

    private static Save Extreme()
    {
        // Six pieces match the six special floats that replace positionx below, so the lists keep
        // equal lengths.
        Save save = Board(["N", "N", "N", "N", "N", "N"], ["a", "b", "c", "d", "e", "f"], level: int.MinValue);
        save.positionx.Clear();
        save.positionx.AddRange([float.NaN, float.PositiveInfinity, float.NegativeInfinity, -0f, float.Epsilon, float.MaxValue]);
        save.positiony[0] = BitConverter.Int32BitsToSingle(0x7FC0_1234); // a NaN with a payload
        return save;
    }
}
