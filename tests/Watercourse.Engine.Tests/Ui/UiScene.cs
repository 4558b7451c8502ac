using Watercourse.Engine.Hosting;
using Watercourse.Engine.Input;
using Watercourse.Engine.Tests.Support;
using Watercourse.Engine.Ui;

namespace Watercourse.Engine.Tests.Ui;

/// <summary>
/// A strict headless world with a manual pointer and one interface root whose reference resolution is the
/// screen, so one reference pixel is one pixel until the window is resized. Every injection steps a frame.
/// </summary>
internal sealed class UiScene
{
    public UiScene(int width = 1280, int height = 720, HeadlessHost? host = null)
    {
        Host = host ?? Worlds.Strict();
        World.Screen.Resize(width, height);
        World.Input.Source = Input;
        Root = World.CreateObject("Interface");
        UiRoot = Root.AddComponent<UiRoot>();
        UiRoot.ReferenceResolution = new Vector2(width, height);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public ManualInput Input { get; } = new();
    public SceneObject Root { get; }
    public UiRoot UiRoot { get; }

    /// <summary>An object whose rectangle has its centre at <paramref name="center"/> (reference pixels from the bottom-left).</summary>
    public SceneObject Add(string name, Vector2 center, Vector2 size, SceneObject? parent = null)
    {
        var o = World.CreateObject(name, parent ?? Root);
        o.AddComponent<RectLayout>().Place(Vector2.Zero, new Vector2(0.5f, 0.5f), center, size);
        return o;
    }

    public T AddControl<T>(string name, Vector2 center, Vector2 size, SceneObject? parent = null) where T : Component, new()
    {
        var o = Add(name, center, size, parent);
        o.AddComponent<UiImage>();
        return o.AddComponent<T>();
    }

    public void Press(Vector2 at) { Input.Press(at); Host.Step(); }
    public void MoveTo(Vector2 to) { Input.MoveTo(to); Host.Step(); }
    public void Release(Vector2 at) { Input.Release(at); Host.Step(); }
    public void Click(Vector2 at) { Press(at); Release(at); }

    public List<UiDrawItem> DrawList()
    {
        var items = new List<UiDrawItem>();
        World.Ui.CollectDrawList(items);
        return items;
    }
}
