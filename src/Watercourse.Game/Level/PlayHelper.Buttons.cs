using Watercourse.Game.Audio;

namespace Watercourse.Game.Level;

// The operations the game screen's buttons are bound to.
public partial class PlayHelper
{
    public const string HomeScene = "Home";

    public void Pause()
    {
        pauseButtun?.SetActive(false);
        gamePaused = true;
        pausePanel?.SetActive(true);
        AudioHandler.me?.Pause();
    }

    public void Resume()
    {
        gamePaused = false;
        pausePanel?.SetActive(false);
        pauseButtun?.SetActive(true);
        AudioHandler.me?.Reset();
    }

    public void Home() => World.Scenes.Load(HomeScene);

    /// <summary>A fresh start of the level: the scene is loaded again.</summary>
    public void Restart() => World.Scenes.Load(World.Scenes.ActiveName);

    /// <summary>Shows the level's solution (after a watched video) until <see cref="CloseHint"/>.</summary>
    public void GetHint()
    {
        slm?.doSolucionLevel();
        pauseButtun?.SetActive(false);
        hintButton?.SetActive(false);
        hintCloseButtun?.SetActive(true);
        AudioHandler.me?.PlaySound(SoundIndex.Hint);
    }

    /// <summary>Withdraws the solution and gives the player's board back.</summary>
    public void CloseHint()
    {
        slm?.doSolucionLevel();
        pauseButtun?.SetActive(true);
        hintButton?.SetActive(true);
        hintCloseButtun?.SetActive(false);
    }

    public void Complete() => pauseButtun?.SetActive(false);
}
