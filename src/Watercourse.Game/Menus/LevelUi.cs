namespace Watercourse.Game.Menus;

/// <summary>
/// A level button of the level selection, and the owner of the shared world and level choice and of each
/// world's stored progress (the highest level within its mode that the player has completed).
/// </summary>
public partial class LevelUi : Component
{
    /// <summary>World names by world number; they name the progress keys.</summary>
    public static string[] Worlds = ["CLASSIC", "POOL", "EXPERT"];

    /// <summary>World of the current selection.</summary>
    public static int CurrentWorld;

    /// <summary>Level number within the mode (1 to 50) of the current level.</summary>
    public static int CurrentLevel;

    /// <summary>Each world's stored progress as last read or written; -1 means not read yet.</summary>
    public static int[] Complete = [-1, -1, -1];

    /// <summary>
    /// The world's progress. The store is read once per world; later calls answer from <see cref="Complete"/>,
    /// which <see cref="Completed(PreferenceStore, int, int)"/> keeps in step with the store.
    /// </summary>
    public static int Completed(PreferenceStore prefs, int world)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        if (Complete[world] < 0) Complete[world] = prefs.GetInt(ProgressKeys.WorldCompleted(world), ProgressKeys.WorldCompletedDefault);
        return Complete[world];
    }

    /// <summary>Records that <paramref name="level"/> of the world's mode was completed; progress never goes down.</summary>
    public static void Completed(PreferenceStore prefs, int world, int level)
    {
        if (Completed(prefs, world) >= level) return;
        prefs.SetInt(ProgressKeys.WorldCompleted(world), level);
        Complete[world] = level;
    }

    internal static void ResetStatics()
    {
        Worlds = ["CLASSIC", "POOL", "EXPERT"];
        CurrentWorld = 0;
        CurrentLevel = 0;
        Complete = [-1, -1, -1];
    }
}
