namespace Watercourse.Game.Menus;

/// <summary>
/// Announces on the start menu, once each, that a world's levels are all completed, and once that all
/// worlds are; after the last announcement nothing more is shown.
/// </summary>
public sealed class Congratulation : Component
{
    public const string AllMessage = "All levels are completed.More levels coming soon";

    /// <summary>By world: classic, pool, expert.</summary>
    public static readonly string[] WorldMessages =
    [
        "All levels in classic mode are completed",
        "All levels in pool mode are completed",
        "All levels in expert mode are completed",
    ];

    /// <summary>The congratulation panel.</summary>
    public SceneObject? congrats;
    public TextLabel? msg;
    public StartManager? sm;

    protected override void OnStart()
    {
        var prefs = World.Prefs;
        if (prefs.GetInt(ProgressKeys.AllCongratulated, ProgressKeys.CongratulatedDefault) == 1) return;
        int worlds = LevelUi.Worlds.Length;
        var finished = new bool[worlds];
        var announced = new bool[worlds];
        for (int w = 0; w < worlds; w++)
        {
            finished[w] = prefs.GetInt(ProgressKeys.WorldFinished(w), ProgressKeys.WorldFinishedDefault) == 1;
            announced[w] = prefs.GetInt(ProgressKeys.WorldCongratulated(w), ProgressKeys.CongratulatedDefault) == 1;
        }

        string? message = null, key = null;
        if (finished.All(f => f)) (message, key) = (AllMessage, ProgressKeys.AllCongratulated);
        else
        {
            for (int w = 0; w < worlds && message is null; w++)
                if (finished[w] && !announced[w]) (message, key) = (WorldMessages[w], ProgressKeys.WorldCongratulated(w));
        }
        if (message is null || key is null) return;

        sm?.OffButton();
        congrats?.SetActive(true);
        if (msg is not null) msg.Text = message.ToUpperInvariant();
        prefs.SetInt(key, 1);
    }
}
