using Watercourse.Game.Level;
using Watercourse.Game.Scenes.Pieces;

namespace Watercourse.Game.Scenes;

/// <summary>
/// Development scenes that open the game scene with one of its panels up, to look at them without playing
/// to them: "Game paused", "Game hint" (the solution with its countdown) and "Game completed" (the level is completed as if its last bucket had filled,
/// so its progress is stored; use a scratch data folder). They play the current level, or level 401.
/// </summary>
public static class GameScreenPreview
{
    public const string PausedName = "Game paused";
    public const string HintName = "Game hint";
    public const string CompletedName = "Game completed";
    public const int DefaultLevel = 401;

    public static void Register(World world)
    {
        world.Scenes.Register(PausedName, w => Compose(w, GameScreenPreviewPanel.Shown.Pause));
        world.Scenes.Register(HintName, w => Compose(w, GameScreenPreviewPanel.Shown.Hint));
        world.Scenes.Register(CompletedName, w => Compose(w, GameScreenPreviewPanel.Shown.Completion));
    }

    private static void Compose(World world, GameScreenPreviewPanel.Shown shown)
    {
        if (PlayMonitor.nivelActual == 0) GameStart.Choose(DefaultLevel);
        GameScene.Compose(world, PieceCatalog.Create(world).Templates);
        world.CreateObject("Preview").AddComponent<GameScreenPreviewPanel>().shown = shown;
    }
}
