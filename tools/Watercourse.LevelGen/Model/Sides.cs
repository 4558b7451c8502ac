namespace Watercourse.LevelGen.Model;

/// <summary>The game's sides: 1 = -x, 2 = +z, 3 = +x, 4 = -z; as bits, side s is 1 &lt;&lt; (s - 1).</summary>
public static class Sides
{
    public const int All = 0b1111;

    public static int Bit(int side) => 1 << (side - 1);

    public static bool Has(int mask, int side) => (mask & Bit(side)) != 0;

    public static int Opposite(int side) => (side + 1) % 4 + 1;

    public static (int Dx, int Dz) Step(int side) => side switch
    {
        1 => (-1, 0),
        2 => (0, 1),
        3 => (1, 0),
        4 => (0, -1),
        _ => throw new ArgumentOutOfRangeException(nameof(side)),
    };

    public static int Count(int mask) => System.Numerics.BitOperations.PopCount((uint)mask);

    public static IEnumerable<int> Of(int mask)
    {
        for (int s = 1; s <= 4; s++) if (Has(mask, s)) yield return s;
    }

    /// <summary>The side digits of a mask in ascending order ("13" for sides 1 and 3).</summary>
    public static string Digits(int mask) => string.Concat(Of(mask));

    public static int Parse(string digits)
    {
        int mask = 0;
        foreach (char c in digits) mask |= Bit(c - '0');
        return mask;
    }
}
