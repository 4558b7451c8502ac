using Watercourse.Engine;
using Watercourse.Engine.Hosting;
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Scene;

namespace Watercourse.Game.Tests.Fluids;

/// <summary>A headless world with one textured surface carrying a fluid component.</summary>
internal sealed class FluidSurface<T> where T : Component, new()
{
    public FluidSurface(int width, int height, Action<T>? settings = null)
    {
        Host = new HeadlessHost();
        Surface = World.CreateObject("Surface");
        Renderer = Surface.AddComponent<MeshRenderer>();
        Renderer.Material = new Material("surface", Color.White) { MainTexture = new Texture(width, height, "blank") };
        Component = Surface.AddComponent<T>();
        settings?.Invoke(Component);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public SceneObject Surface { get; }
    public MeshRenderer Renderer { get; }
    public T Component { get; }

    /// <summary>The texture the renderer now shows (the component's painted copy).</summary>
    public Texture Shown => Renderer.Material!.MainTexture!;

    public void Step(int frames = 1) => Host.Step(frames);
}
