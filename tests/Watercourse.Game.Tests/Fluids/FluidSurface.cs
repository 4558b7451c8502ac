using System.Numerics;
using Watercourse.Engine;
using Watercourse.Engine.Hosting;
using Watercourse.Engine.Input;
using Watercourse.Engine.Physics;
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Scene;

namespace Watercourse.Game.Tests.Fluids;

/// <summary>A headless world with one textured surface carrying a fluid component.</summary>
internal sealed class FluidSurface<T> where T : Component, new()
{
    public FluidSurface(int width, int height, Action<T>? settings = null)
    {
        Host = new HeadlessHost();
        // A unit quad in its local x and y, laid flat over world x 0..1 and z 0..1, with a thin box to hit.
        Surface = World.CreateObject("Surface");
        Surface.Transform.Position = new Vector3(0.5f, 0, 0.5f);
        Surface.Transform.EulerAngles = new Vector3(90, 0, 0);
        Surface.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 0.001f);
        Renderer = Surface.AddComponent<MeshRenderer>();
        Renderer.Material = new Material("surface", Color.White) { MainTexture = new Texture(width, height, "blank") };
        Component = Surface.AddComponent<T>();
        settings?.Invoke(Component);
        World.Input.Source = Input;
        var eye = World.CreateObject("Main Camera");
        eye.Tag = Camera.MainCameraTag;
        eye.Transform.Position = new Vector3(0.5f, 10, 0.5f);
        eye.Transform.EulerAngles = new Vector3(90, 0, 0); // looking straight down, screen up along world z
        Camera = eye.AddComponent<Camera>();
        Camera.Orthographic = true;
        Camera.OrthographicSize = 0.5f;
    }

    public ManualInput Input { get; } = new();
    public Camera Camera { get; }

    /// <summary>Holds a pointer button over the world point (x, 0, z) from the next frame on.</summary>
    public void PressAt(float x, float z, int button = 0)
    {
        var screen = Camera.WorldToScreenPoint(new Vector3(x, 0, z));
        Input.Press(screen.X, screen.Y, button);
    }

    public void MoveTo(float x, float z)
    {
        var screen = Camera.WorldToScreenPoint(new Vector3(x, 0, z));
        Input.MoveTo(screen.X, screen.Y);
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
