using Raylib_cs;
using EngineTexture = Watercourse.Engine.Rendering.Texture;
using EngineFilter = Watercourse.Engine.Rendering.TextureFilter;
using EngineWrap = Watercourse.Engine.Rendering.TextureWrap;

namespace Watercourse.Desktop.Rendering;

/// <summary>
/// GPU copies of CPU-side textures: uploaded on first use, their pixels re-sent when the texture's version
/// changes (fluid simulations write every frame), released after a while unused.
/// Row 0 of an engine texture is the bottom row and texture coordinate v = 0 samples it, which is
/// exactly how OpenGL reads the first row it is given, so the pixels go up as they are.
/// </summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private const int IdleFramesBeforeRelease = 600;
    private readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> _stale = new();

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public EngineFilter Filter;
        public EngineWrap Wrap;
        public long LastUsed;
    }

    private long _frame;

    /// <summary>Counts frames for <see cref="ReleaseIdle"/>; the scene renderer calls it once per frame.</summary>
    public void NextFrame() => _frame++;

    public Texture2D Get(EngineTexture texture)
    {
        if (!_entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Gpu = Upload(texture), Version = texture.Version, Filter = texture.Filter, Wrap = texture.Wrap };
            Apply(entry);
            _entries.Add(texture, entry);
        }
        else
        {
            if (entry.Version != texture.Version)
            {
                Raylib.UpdateTexture(entry.Gpu, (ReadOnlySpan<Watercourse.Engine.Rendering.Color32>)texture.Pixels);
                entry.Version = texture.Version;
            }
            if (entry.Filter != texture.Filter || entry.Wrap != texture.Wrap)
            {
                entry.Filter = texture.Filter;
                entry.Wrap = texture.Wrap;
                Apply(entry);
            }
        }
        entry.LastUsed = _frame;
        return entry.Gpu;
    }

    public void ReleaseIdle()
    {
        _stale.Clear();
        foreach (var (texture, entry) in _entries)
            if (_frame - entry.LastUsed > IdleFramesBeforeRelease) _stale.Add(texture);
        foreach (var texture in _stale)
        {
            Raylib.UnloadTexture(_entries[texture].Gpu);
            _entries.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadTexture(entry.Gpu);
        _entries.Clear();
    }

    private static Texture2D Upload(EngineTexture texture)
    {
        fixed (Watercourse.Engine.Rendering.Color32* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    private static void Apply(Entry entry)
    {
        Raylib.SetTextureFilter(entry.Gpu, entry.Filter == EngineFilter.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(entry.Gpu, entry.Wrap == EngineWrap.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
    }
}
