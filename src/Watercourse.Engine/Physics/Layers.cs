using Watercourse.Engine.Diagnostics;

namespace Watercourse.Engine.Physics;

/// <summary>
/// The 32 physics layers of one world and their names. Layer 0 is "Default" and layer 2 "NoRaycast" (ray
/// casts never hit it); the game names the others at set-up. Masks have bit N set for layer N.
/// </summary>
public sealed class Layers
{
    public const int Count = 32;
    public const int Default = 0;

    /// <summary>Colliders on this layer are skipped by every ray cast, whatever the mask.</summary>
    public const int NoRaycast = 2;

    /// <summary>Mask of every layer.</summary>
    public const int All = ~0;

    private readonly string[] _names = new string[Count];
    private readonly EngineLog? _log;

    internal Layers(EngineLog? log = null)
    {
        _log = log;
        Array.Fill(_names, "");
        _names[Default] = "Default";
        _names[NoRaycast] = "NoRaycast";
    }

    /// <summary>Name of a layer ("" when unnamed).</summary>
    public string NameOfLayer(int layer) => (uint)layer < Count ? _names[layer] : "";

    /// <summary>Number of the layer with this name, or -1.</summary>
    public int LayerNamed(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < Count; i++)
            if (_names[i] == name) return i;
        return -1;
    }

    /// <summary>Names a layer; "" leaves it unnamed. A name already given to another layer is refused.</summary>
    public void SetName(int layer, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are numbered 0 to 31.");
        int existing = LayerNamed(name);
        if (existing >= 0 && existing != layer)
            throw new ArgumentException($"The layer name \"{name}\" already names layer {existing}; give layer {layer} another name.", nameof(name));
        _names[layer] = name;
    }

    /// <summary>Mask of the named layers. A name that no layer has adds nothing and is logged as a warning
    /// (usually a layer the scene's set-up did not name yet).</summary>
    public int MaskFor(params ReadOnlySpan<string> names)
    {
        int mask = 0;
        foreach (var name in names)
        {
            int layer = LayerNamed(name);
            if (layer >= 0) mask |= 1 << layer;
            else _log?.Warn($"No layer is named \"{name}\"; name it with Layers.SetName before asking for its mask.");
        }
        return mask;
    }

    /// <summary>Mask of one layer number.</summary>
    public static int MaskOf(int layer) => (uint)layer < Count ? 1 << layer : 0;
}
