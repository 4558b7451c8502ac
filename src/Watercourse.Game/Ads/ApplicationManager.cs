namespace Watercourse.Game.Ads;

/// <summary>The quit button's action.</summary>
public class ApplicationManager : Component
{
    public void Quit() => World.Application.Quit();
}
