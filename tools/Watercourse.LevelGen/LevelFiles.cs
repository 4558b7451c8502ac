using Watercourse.Game.Level;
using Watercourse.LevelGen.Generation;

namespace Watercourse.LevelGen;

/// <summary>Writes the packaged level files of the worlds (the game counts each "POOL" level's bucket pieces from them).</summary>
public static class LevelFiles
{
    public static void Write(string dir, IReadOnlyList<WorldLevels> worlds)
    {
        Directory.CreateDirectory(dir);
        foreach (var w in worlds)
        {
            foreach (var level in w.Levels)
            {
                LevelFileStore.WritePath(Path.Combine(dir, LevelFileNames.LevelAsset(level.Number) + ".bytes"), level.Start.ToSave(level.Number));
                LevelFileStore.WritePath(Path.Combine(dir, LevelFileNames.SolutionAsset(level.Number) + ".bytes"), level.Solution.ToSave(level.Number));
            }
        }
    }

    /// <summary>The bucket pieces of a level as the level manager counts them.</summary>
    public static int BucketPieces(GeneratedLevel level) => level.Start.Pieces().Count(p => BucketMarkers.IsBucket(p.Piece.Name));
}
