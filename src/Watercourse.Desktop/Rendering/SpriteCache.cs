using Raylib_cs;
using Watercourse.Engine;

namespace Watercourse.Desktop.Rendering;

/// <summary>
/// Packaged pictures by name, decoded once. A name without an extension also finds "name.png". A picture
/// that is missing or unreadable is remembered as missing (and said once in the log), so the image shows
/// as a plain rectangle instead of being looked for every frame.
/// </summary>
internal sealed class SpriteCache : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _loaded = new(StringComparer.Ordinal);

    public Texture2D? Get(World world, string name)
    {
        if (_loaded.TryGetValue(name, out var known)) return known;
        Texture2D? texture = null;
        string file = Path.HasExtension(name) ? name : name + ".png";
        if (world.Assets.LoadBytes(file) is { } bytes)
        {
            var image = Raylib.LoadImageFromMemory(Path.GetExtension(file).ToLowerInvariant(), bytes);
            if (image.Width > 0)
            {
                var t = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
                texture = t;
            }
            Raylib.UnloadImage(image);
        }
        if (texture is null) world.Log.Warn($"The picture '{name}' is not a packaged image; it shows as a plain rectangle.");
        _loaded[name] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in _loaded.Values)
            if (t is { } texture) Raylib.UnloadTexture(texture);
        _loaded.Clear();
    }
}
