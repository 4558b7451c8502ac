/*
 * Builds the level record that LevelLoadBenchmarks encodes to disk and then opens. Build walks the
 * grid column by column with one running index, and that index alone picks the names, so the same
 * board comes out on each run. Add appends each piece to the record.
 */
using Watercourse.Game.Level;

namespace Watercourse.Bench.Board;

/// <summary>A 7 by 7 board of 60 pieces: every cell taken, eleven of them stacked one level up on pedestals.</summary>
internal static class FullBoardLevel
{
    private static readonly string[] Movable =
    {
        "Rect13", "Rect24", "BloqueCurva12", "BloqueCurva23", "BloqueCurva34", "BloqueCurva14",
        "Bloque7_123", "Bloque7_234", "Bloque7_134", "Bloque7_124", "Bloque8", "BloqueP13", "BloqueP24",
    };

    private static readonly string[] Fixed =
    {
        "Hierba3Azul", "Tierra1Verde", "Bloque2Z", "LadrilloFuente4Ro", "CubFuenteGB1", "CubFuenteB2",
        "CuFuenteCol3", "CuFuenteGCol4", "PiedraFuente5", "PiedraFuente7", "LadrilloLateral1", "BloquePilars",
    };

    public static Save Build(int level)
    {
        var save = new Save { level = level };
        int i = 0;
        for (int gx = 0; gx < 7; gx++)
        for (int gz = 0; gz < 7; gz++, i++)
        {
            float x = -60 + 20 * gx, z = -60 + 20 * gz;
            // True for i = 0, 4, ... 40, eleven cells, hence 49 + 11 = 60 pieces. At i = 4 a fixed
            // BloqueFijo stands at (-60, 3.95, 20) and a movable Rect24 above it at y = 11.87.
            bool pedestal = i % 4 == 0 && i / 4 < 11;
            string name = pedestal ? "BloqueFijo" : (i % 3 == 0 ? Fixed[i % Fixed.Length] : Movable[i % Movable.Length]);
            Add(save, name, pedestal || i % 3 == 0 ? "Y" : "N", x, 3.95f, z);
            if (pedestal) Add(save, Movable[(i / 4) % Movable.Length], "N", x, 3.95f + 7.92f, z);
        }
        return save;
    }

    /// <summary>
    /// The lists are parallel: entry n of all five describes one piece, so they must grow together.
    /// </summary>
    private static void Add(Save save, string pieza, string fijo, float x, float y, float z)
    {
        save.pieza.Add(pieza);
        save.fijo.Add(fijo);
        save.positionx.Add(x);
        save.positiony.Add(y);
        save.positionz.Add(z);
    }
}
