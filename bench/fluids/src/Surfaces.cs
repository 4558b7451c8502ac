/*
 * Sets up the worlds that the benchmarks and the agreement check step.
 */
using Watercourse.Engine.Hosting;
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Scene;

namespace Watercourse.Bench.Fluids;

/// <summary>A headless world with one textured surface carrying a fluid component, started.</summary>
internal static class Surfaces
{
    public static (HeadlessHost Host, T Component) Start<T>(int width, int height, Action<T>? settings = null) where T : Component, new()
    {
        var host = new HeadlessHost(new WorldOptions());
        var surface = host.World.CreateObject("Surface");
        surface.AddComponent<MeshRenderer>().Material = new Material("surface", Color.White) { MainTexture = new Texture(width, height) };
        var component = surface.AddComponent<T>();
        // Has to come before the first step, so that the component already has its inputs when it
        // starts. Callers get it back one frame old.
        settings?.Invoke(component);
        host.Step();
        return (host, component);
    }

    /// <summary>
    /// "400x41" gives (400, 41); text without two whole numbers throws.
    /// </summary>
    public static (int W, int H) Parse(string size)
    {
        var parts = size.Split('x');
        return (int.Parse(parts[0]), int.Parse(parts[1]));
    }
}
