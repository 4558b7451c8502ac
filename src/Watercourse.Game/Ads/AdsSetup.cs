using Watercourse.Game.Platform;

namespace Watercourse.Game.Ads;

/// <summary>
/// The ad manager's object as the scenes place it: the manager on the stand-in ad service. Every scene
/// that can be the first of a run calls <see cref="EnsureAdManager"/> in its composition.
/// </summary>
public static class AdsSetup
{
    public const string ObjectName = "AdsManager";

    /// <summary>The manager already running in this world, else a new one.</summary>
    public static AdsManager EnsureAdManager(World world)
    {
        if (AdsManager.instance is { } running && running.World == world) return running;
        return CreateAdManager(world);
    }

    /// <summary>Places a manager unconditionally, as a scene's own data would; when one already runs, this
    /// copy removes itself.</summary>
    public static AdsManager CreateAdManager(World world)
    {
        world.BeginBatch();
        try
        {
            var o = world.CreateObject(ObjectName);
            var service = o.AddComponent<StandInAdService>();
            var manager = o.AddComponent<AdsManager>();
            manager.service = service;
            return manager;
        }
        finally { world.EndBatch(); }
    }

    /// <summary>The stand-in service behind the running manager, if that is what it runs on.</summary>
    public static StandInAdService? StandIn => AdsManager.instance?.service as StandInAdService;
}
