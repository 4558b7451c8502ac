using System.Diagnostics.CodeAnalysis;

namespace Watercourse.Game.Level;

/// <summary>The outcome of reading a level file: the record, or why there is none.</summary>
public sealed record LevelFileReadResult(LevelFileReadStatus Status, Save? Save, string Reason)
{
    [MemberNotNullWhen(true, nameof(Save))]
    public bool IsLoaded => Status == LevelFileReadStatus.Loaded;

    public static LevelFileReadResult Loaded(Save save) => new(LevelFileReadStatus.Loaded, save, string.Empty);

    public static LevelFileReadResult Missing(string reason) => new(LevelFileReadStatus.Missing, null, reason);

    public static LevelFileReadResult Failed(string reason) => new(LevelFileReadStatus.Failed, null, reason);
}
