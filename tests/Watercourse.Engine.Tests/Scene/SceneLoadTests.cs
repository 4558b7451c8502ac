/*
 * Checks scene loading: scenes are registered as a name and a build action, LoadNow switches at
 * once, and Load waits for the end of the frame. Objects of the old scene are destroyed unless
 * marked to be kept, and an unknown name ends up in the error log.
 */
using Watercourse.Engine.Tests.Support;

namespace Watercourse.Engine.Tests.Scene;

public class SceneLoadTests
{
    [Fact]
    public void Load_happens_at_the_end_of_the_frame_and_kept_objects_survive()
    {
        var host = Worlds.Strict();
        var w = host.World;
        w.Scenes.Register("One", world => world.CreateObject("one-thing"));
        w.Scenes.Register("Two", world => world.CreateObject("two-thing"));
        w.Scenes.LoadNow("One");
        var keeper = w.CreateObject("keeper");
        keeper.KeepAcrossLoads();
        // Indices follow the order of registration, from zero.
        Assert.Equal(("One", 0), (w.Scenes.ActiveName, w.Scenes.ActiveIndex));

        var asker = w.CreateObject("asker").AddComponent<Probe>();
        bool stillOneDuringFrame = false;
        // The hook need not clear itself: the asker is destroyed by the load it requests, so it
        // runs once.
        asker.OnFrameDo = self => { self.World.Scenes.Load(1); stillOneDuringFrame = self.World.Scenes.ActiveName == "One"; };
        host.Step();

        Assert.True(stillOneDuringFrame);
        Assert.Equal(("Two", 1), (w.Scenes.ActiveName, w.Scenes.ActiveIndex));
        Assert.Null(w.Find("one-thing"));
        Assert.True(asker.IsDestroyed);
        Assert.NotNull(w.Find("two-thing"));
        Assert.Same(keeper, w.Find("keeper"));
    }

    [Fact]
    public void Unknown_scene_is_reported_with_the_known_names()
    {
        var host = Worlds.Lenient();
        host.World.Scenes.Register("Home", _ => { });
        host.World.Scenes.Load("Nowhere");
        Assert.Contains("Home", host.World.Log.RecentErrors.Single());
    }
}
