/*
 * Builds a temporary folder with levels 401 and 402, each a start board and a solution board, and
 * runs verify and levels sheet on it in-process. The constructor writes the files through Package
 * and Board before each test, and Dispose removes the folder with any sheet drawn into it. The
 * solution of 401 completes and that of 402 does not, so one run shows both results.
 */
using System.CommandLine;
using Watercourse.Desktop.Commands;
using Watercourse.Game.Level;
using Watercourse.Game.Level.Verification;

namespace Watercourse.Desktop.Tests.Commands;

/// <summary><c>verify</c> and <c>levels sheet</c> on a folder of two small levels: one that plays through, one that does not.</summary>
public sealed class VerifyCommandTests : IDisposable
{
    private readonly string _assets = Directory.CreateTempSubdirectory("watercourse-verify-cmd-").FullName;

    public VerifyCommandTests()
    {
        // Each entry is piece, code, x and z. Both boards of a level share these two pieces; only
        // the third differs, at (40, 40) in the start and at (0, 0), midway between them, in the
        // solution.
        var fixedPart = new[] { ("Hierba3Azul", "Y", -20f, 0f), ("CubFuenteB1", "Y", 20f, 0f) };
        Package(401, [.. fixedPart, ("Rect13", "N", 40f, 40f)], [.. fixedPart, ("Rect13", "N", 0f, 0f)]);
        // The solution puts a straight across the flow: the bucket stays dry.
        Package(402, [.. fixedPart, ("Rect24", "N", 40f, 40f)], [.. fixedPart, ("Rect24", "N", 0f, 0f)]);
    }

    public void Dispose() => Directory.Delete(_assets, recursive: true);

    private void Package(int level, (string, string, float, float)[] start, (string, string, float, float)[] solution)
    {
        // Folder and file names come from the game's own helpers, so the test keeps in step with
        // them.
        string dir = Path.Combine(_assets, LevelFolders.PackagedFolder);
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, LevelFileNames.LevelAsset(level) + ".bytes"), LevelFileWriter.Encode(Board(start)));
        File.WriteAllBytes(Path.Combine(dir, LevelFileNames.SolutionAsset(level) + ".bytes"), LevelFileWriter.Encode(Board(solution)));
    }

    /// <summary>
    /// Fills five parallel lists: the same index in each describes one piece, so a pass must add to
    /// all five. The height is the root height of level 0 for the whole board.
    /// </summary>
    private static Save Board((string Piece, string Code, float X, float Z)[] pieces)
    {
        var save = new Save();
        foreach (var p in pieces)
        {
            save.pieza.Add(p.Piece);
            save.fijo.Add(p.Code);
            save.positionx.Add(p.X);
            save.positiony.Add(BoardGeometry.RootY(0));
            save.positionz.Add(p.Z);
        }
        return save;
    }

    private static (int Code, string[] Lines, string Error) Invoke(params string[] args)
    {
        var root = new RootCommand { VerifyCommand.Build(), LevelsCommand.Build() };
        var output = new StringWriter();
        var error = new StringWriter();
        int code = root.Parse(args).Invoke(new InvocationConfiguration { Output = output, Error = error });
        // Dropping empty entries and trimming lets the tests count and index lines without a
        // trailing blank or a carriage return getting in the way.
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries), error.ToString());
    }

    [Theory]
    [InlineData("1")]
    [InlineData("2")] // one worker process per level
    public void Prints_a_line_per_level_in_order_then_the_counts_and_fails_when_one_failed(string jobs)
    {
        var (code, lines, error) = Invoke("verify", "--assets", _assets, "--jobs", jobs);
        Assert.True(code == 1, error);
        // Two level lines and the counts. The order must hold with two jobs as well, since the
        // lines are then checked by index.
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("401 ok ", lines[0]);
        Assert.StartsWith("402 FAIL not complete", lines[1]);
        Assert.Equal("1 passed, 1 failed", lines[2]);
    }

    [Fact]
    public void Named_levels_alone_are_played_and_all_passing_exits_0()
    {
        var (code, lines, _) = Invoke("verify", "401", "--assets", _assets, "--jobs", "1");
        Assert.Equal(0, code);
        // Only the first word of the level line is compared; the rest of it is left open.
        Assert.Equal(["401", "1 passed, 0 failed"], [lines[0].Split(' ')[0], lines[1]]);
    }

    [Fact]
    public void A_folder_without_levels_is_an_error()
    {
        // This folder does not exist at all, which must give the message and code 1 rather than an
        // exception.
        var (code, _, error) = Invoke("verify", "--assets", Path.Combine(_assets, "none"));
        Assert.Equal(1, code);
        Assert.Contains("no packaged levels", error);
    }

    [Fact]
    public void The_sheet_is_a_png_of_every_level()
    {
        string png = Path.Combine(_assets, "sheet.png");
        var (code, lines, error) = Invoke("levels", "sheet", png, "--assets", _assets);
        Assert.True(code == 0, error);
        Assert.Equal($"levels sheet: 2 levels drawn into {png}", lines[0]);
        var bytes = File.ReadAllBytes(png);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
        // A PNG starts with 8 signature bytes, then the length and type of its IHDR chunk, 4 bytes
        // each, so the width is in bytes 16 to 19, high byte first: 0, 0, 5, 0 would be 5 << 8 =
        // 1280.
        int width = bytes[16] << 24 | bytes[17] << 16 | bytes[18] << 8 | bytes[19];
        Assert.True(width > LevelSheet.PerRow * LevelSheet.Cell * 5);
    }
}
