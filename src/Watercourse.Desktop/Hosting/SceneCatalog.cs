using Watercourse.Engine;
using Watercourse.Game.Ads;
using Watercourse.Game.Scenes;

namespace Watercourse.Desktop.Hosting;

/// <summary>Every scene the executable knows, registered in build-index order, and the one it opens by default.</summary>
internal static class SceneCatalog
{
    /// <summary>The game's first scene; until it exists the demo opens instead.</summary>
    public const string Home = "Home";

    public static void RegisterAll(World world)
    {
        GameScenes.RegisterAll(world);
        DemoScene.Register(world);
        DemoBoardScene.Register(world);
        PieceGalleryScene.Register(world);
        LabScene.Register(world);
        GameScreenPreview.Register(world);
        AdsPreview.Register(world);
    }

    public static string DefaultScene(World world) => world.Scenes.IndexOf(Home) >= 0 ? Home : DemoScene.Name;
}
