namespace Watercourse.Game.Scenes;

/// <summary>Registers every scene of the game, in build-index order.</summary>
public static class GameScenes
{
    public static void RegisterAll(World world)
    {
        HomeScene.Register(world);
        SelLevelScene.Register(world);
        GameScene.Register(world);
        DesignerScene.RegisterAll(world);
    }
}
