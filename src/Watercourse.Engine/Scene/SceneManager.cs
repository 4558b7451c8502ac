namespace Watercourse.Engine.Scene;

/// <summary>
/// Registered scenes by name and build index (the order of registration). A load asked for during a frame
/// takes effect at the very end of that frame; the last request of a frame wins.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly List<SceneDefinition> _scenes = new();
    private int _pending = -1;

    internal SceneManager(World world) => _world = world;

    public int ActiveIndex { get; private set; } = -1;
    public string ActiveName => ActiveIndex >= 0 ? _scenes[ActiveIndex].Name : "";
    public int Count => _scenes.Count;
    public bool LoadPending => _pending >= 0;

    public int Register(SceneDefinition scene)
    {
        if (IndexOf(scene.Name) >= 0) throw new ArgumentException($"A scene named '{scene.Name}' is already registered.", nameof(scene));
        _scenes.Add(scene);
        return _scenes.Count - 1;
    }

    public int Register(string name, Action<World> compose) => Register(new SceneDefinition(name, compose));

    public int IndexOf(string name) => _scenes.FindIndex(s => s.Name == name);

    public string NameOf(int index) => index >= 0 && index < _scenes.Count ? _scenes[index].Name : "";

    /// <summary>Asks for a scene by name; an unknown name is logged and ignored.</summary>
    public void Load(string name)
    {
        int index = IndexOf(name);
        if (index < 0) { _world.Log.Error($"No scene named '{name}' is registered (known: {string.Join(", ", _scenes.Select(s => s.Name))})."); return; }
        _pending = index;
    }

    public void Load(int index)
    {
        if (index < 0 || index >= _scenes.Count) { _world.Log.Error($"No scene has build index {index} (there are {_scenes.Count})."); return; }
        _pending = index;
    }

    /// <summary>Loads at once, outside the frame loop (hosts and tests starting a scene).</summary>
    public void LoadNow(string name)
    {
        Load(name);
        ApplyPending();
    }

    internal void ApplyPending()
    {
        if (_pending < 0) return;
        int index = _pending;
        _pending = -1;
        _world.UnloadSceneObjects();
        ActiveIndex = index;
        _world.ComposeScene(_scenes[index], index);
    }
}
