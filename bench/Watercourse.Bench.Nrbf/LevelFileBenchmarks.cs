/*
 * Measures decoding and encoding of a level file purely in memory. Setup fills one record, encodes
 * it once and keeps both forms; Decode then works from the bytes and Encode from the record, so
 * neither depends on the other's result.
 */
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Watercourse.Game.Level;

namespace Watercourse.Bench.Nrbf;

[MemoryDiagnoser]
public class LevelFileBenchmarks
{
    private const int Pieces = 300;

    private static readonly string[] Families = ["BloqueAzul", "BloqueVerde", "FuenteZ", "CubetaRo", "BloqueFijo", "Cascada", "Union", "Tubo"];
    private static readonly string[] Codes = ["N", "Y", "2", "3", "4", "5", "6", "7", "8", "9", "C", "D"];

    private Save _save = new();
    private byte[] _file = [];

    [GlobalSetup]
    public void Setup()
    {
        // A large board as the designer captures it: repeated template names with clone suffixes, a code each.
        _save = new Save { level = 451 };
        for (int i = 0; i < Pieces; i++)
        {
            // The suffix rises after each round of the eight families: i = 10 gives
            // "FuenteZ(Clone)1".
            _save.pieza.Add(Families[i % Families.Length] + "(Clone)" + (i / Families.Length).ToString(CultureInfo.InvariantCulture));
            _save.fijo.Add(Codes[i % Codes.Length]);
            _save.positionx.Add((i % 7) * 7.92f);
            _save.positiony.Add(3.95f + (7.92f * (i % 4)));
            _save.positionz.Add((i / 7) * 7.92f);
        }

        _file = LevelFileWriter.Encode(_save);
        // Checked once up front, so that Decode cannot end up timing a rejected file.
        if (!LevelFileReader.Decode(_file).IsLoaded)
        {
            throw new InvalidOperationException("the benchmark's level file does not read back");
        }
    }

    [Benchmark]
    public Save? Decode() => LevelFileReader.Decode(_file).Save;

    [Benchmark]
    public byte[] Encode() => LevelFileWriter.Encode(_save);
}
