namespace Watercourse.Game.Menus;

/// <summary>The back key leaves for <see cref="sceneName"/>; a button may call <see cref="Back"/> too.</summary>
public sealed class LoadSceneOnBack : Component
{
    public string sceneName = "Home";

    protected override void OnFrame()
    {
        if (World.Input.GetKeyDown(Key.Escape)) Back();
    }

    public void Back() => World.Scenes.Load(sceneName);
}
