using System.Globalization;
using Watercourse.Engine.Hosting;
using Watercourse.Game.Level;
using Watercourse.Game.Scenes;

namespace Watercourse.Game.Reliability;

/// <summary>
/// The level files that reliability runs start from: the levels and solutions in a folder (the shipped
/// ones by default), the board snapshots the level manager writes for them, and a few boards made here
/// for a build that ships no levels yet.
/// </summary>
public static class LevelCorpus
{
    public const float Root = 3.95f;

    /// <summary>The shipped level folder: "levels" of the packaged assets beside the executable.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "assets", LevelFolders.PackagedFolder);

    /// <summary>The level files ("gm…" and "so…" with the ".bytes" extension) of <paramref name="folder"/>, by name; none for a missing folder.</summary>
    public static IReadOnlyList<LevelSample> Read(string folder)
    {
        if (!Directory.Exists(folder)) return [];
        return [.. Directory.EnumerateFiles(folder, "*.bytes")
            .Where(f => Path.GetFileName(f).StartsWith("gm", StringComparison.Ordinal) || Path.GetFileName(f).StartsWith("so", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(f => new LevelSample(Path.GetFileName(f), File.ReadAllBytes(f)))];
    }

    /// <summary>The level number of a level file's name ("gm401.bytes" is 401, "gm.bytes" is 0); null for a solution or another name.</summary>
    public static int? LevelNumber(string fileName)
    {
        string stem = Path.GetFileNameWithoutExtension(fileName);
        if (!stem.StartsWith("gm", StringComparison.Ordinal)) return null;
        if (stem.Length == 2) return 0;
        return int.TryParse(stem.AsSpan(2), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n <= GameStart.MaxLevel ? n : null;
    }

    /// <summary>Small boards of a source, channels and a bucket each, with their solutions, as level files named like shipped ones.</summary>
    public static IReadOnlyList<LevelSample> Fixtures() =>
    [
        Sample("gm262.bytes", Board(("Hierba3Azul", "N", -20, 0), ("Rect13", "N", 20, 20), ("CuFuenteCol1", "N", 20, 0), ("BloqueFijo", "Y", 0, 20))),
        Sample("so262.bytes", Board(("Hierba3Azul", "N", -20, 0), ("Rect13", "N", 0, 0), ("CuFuenteCol1", "N", 20, 0), ("BloqueFijo", "Y", 0, 20))),
        Sample("gm263.bytes", Board(("Tierra2Verde", "N", 0, -20), ("BloqueCurva14", "N", 20, 20), ("Rect13", "N", -20, 20), ("CubFuenteGB2", "N", 20, 0), ("PiedraFuente7", "N", 40, 40))),
        Sample("so263.bytes", Board(("Tierra2Verde", "N", 0, -20), ("BloqueCurva14", "N", 0, 0), ("Rect13", "N", -20, 20), ("CubFuenteGB2", "N", 20, 0), ("PiedraFuente7", "N", 40, 40))),
        Sample("gm264.bytes", Board(("Hierba3Azul", "N", -20, 0), ("Rect13", "N", 0, 20), ("Rect13", "N", 20, 20), ("CuFuenteCol1", "N", 40, 0), ("Bloque8", "N", -20, 20), ("BloqueP13", "N", 40, 20))),
        Sample("so264.bytes", Board(("Hierba3Azul", "N", -20, 0), ("Rect13", "N", 0, 0), ("Rect13", "N", 20, 0), ("CuFuenteCol1", "N", 40, 0), ("Bloque8", "N", -20, 20), ("BloqueP13", "N", 40, 20))),
    ];

    /// <summary>The level files of <paramref name="folder"/>, or the fixtures when it holds no level.</summary>
    public static IReadOnlyList<LevelSample> ReadOrFixtures(string folder, out bool fixtures)
    {
        var read = Read(folder);
        fixtures = !read.Any(s => LevelNumber(s.Name) is not null);
        return fixtures ? Fixtures() : read;
    }

    /// <summary>
    /// The board snapshot that the level manager writes for the start of each level of <paramref name="levels"/>:
    /// the level is opened in a headless game scene and its board saved as a shown solution would save it.
    /// </summary>
    public static IReadOnlyList<LevelSample> Snapshots(IReadOnlyList<LevelSample> levels, int max = int.MaxValue)
    {
        string root = Directory.CreateTempSubdirectory("watercourse-snapshots-").FullName;
        try
        {
            string packaged = Path.Combine(root, "assets", LevelFolders.PackagedFolder);
            Directory.CreateDirectory(packaged);
            foreach (var level in levels) File.WriteAllBytes(Path.Combine(packaged, level.Name), level.Bytes);
            var result = new List<LevelSample>();
            foreach (var level in levels)
            {
                if (result.Count >= max) break;
                if (LevelNumber(level.Name) is not { } n) continue;
                GameStatics.ResetAll();
                var host = new HeadlessHost(new WorldOptions { Strict = true, DataFolder = Path.Combine(root, "data" + n), AssetsFolder = Path.Combine(root, "assets") });
                GameScene.Register(host.World);
                GameStart.Choose(n);
                host.World.Scenes.LoadNow(GameScene.Name);
                host.Step();
                host.World.FindComponent<SaveLoadManager>()!.doSalvarTablero();
                if (host.World.Files.ReadAllBytes(LevelFileNames.Snapshot) is { } bytes) result.Add(new LevelSample($"gs0 of {level.Name}", bytes));
            }

            GameStatics.ResetAll();
            return result;
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>A new packaged assets folder whose "levels" holds <paramref name="files"/>; the caller deletes it.</summary>
    public static string Stage(IReadOnlyList<LevelSample> files)
    {
        string assets = Directory.CreateTempSubdirectory("watercourse-levels-").FullName;
        string levels = Path.Combine(assets, LevelFolders.PackagedFolder);
        Directory.CreateDirectory(levels);
        foreach (var file in files) File.WriteAllBytes(Path.Combine(levels, file.Name), file.Bytes);
        return assets;
    }

    private static LevelSample Sample(string name, Save save) => new(name, LevelFileWriter.Encode(save));

    private static Save Board(params (string Pieza, string Fijo, float X, float Z)[] pieces)
    {
        var save = new Save();
        foreach (var p in pieces)
        {
            save.pieza.Add(p.Pieza);
            save.fijo.Add(p.Fijo);
            save.positionx.Add(p.X);
            save.positiony.Add(Root);
            save.positionz.Add(p.Z);
        }

        return save;
    }
}
