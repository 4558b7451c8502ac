using Watercourse.Engine.Hosting;

namespace Watercourse.Engine.Tests.Support;

public static class Worlds
{
    /// <summary>A fresh strict headless world at 60 frames per second (so 50 physics steps a second).</summary>
    public static HeadlessHost Strict(double frameSeconds = 1.0 / 60.0) => new(new WorldOptions { Strict = true, Seed = 7 }, frameSeconds);

    /// <summary>A lenient world whose errors are logged, for tests of what a player's game survives.</summary>
    public static HeadlessHost Lenient() => new(new WorldOptions { Strict = false, Seed = 7 });
}
