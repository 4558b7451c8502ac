using System.Text;

namespace Watercourse.Engine.Storage;

/// <summary>
/// The files shipped with the game in the "assets" folder beside the executable, loaded by name: plain
/// names joined by '/' ("levels/gm401", "fonts/DejaVuSans.ttf"), confined to the folder. A name without
/// an extension also finds the file with ".bytes" appended. A missing asset loads nothing (null).
/// Small assets are kept in memory after their first load. Used from the frame thread only.
/// </summary>
public sealed class AssetStore
{
    public const string FolderName = "assets";
    public const string BinaryExtension = ".bytes";

    /// <summary>Assets up to this size are cached, within <see cref="CacheBudgetBytes"/> in all.</summary>
    public const int CachedAssetMaxBytes = 256 * 1024;
    public const long CacheBudgetBytes = 16 * 1024 * 1024;

    private readonly Dictionary<string, byte[]> _cache = new(StringComparer.Ordinal);
    private long _cachedBytes;

    public AssetStore(string? folder) => Folder = Path.GetFullPath(folder ?? Path.Combine(AppContext.BaseDirectory, FolderName));

    public string Folder { get; }

    /// <summary>Whether <paramref name="name"/> is an asset name that stays inside the folder.</summary>
    public static bool IsValidName(string? name) => FileNames.IsRelativeName(name);

    public bool Exists(string name) => _cache.ContainsKey(name ?? "") || Resolve(name) is not null;

    /// <summary>A fresh copy of the asset's bytes (callers may change it), or null when there is no such asset.</summary>
    public byte[]? LoadBytes(string name)
    {
        if (_cache.TryGetValue(name ?? "", out var cached)) return (byte[])cached.Clone();
        if (Resolve(name) is not { } path) return null;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (DurableFile.IsFileError(e)) { return null; }
        if (bytes.Length <= CachedAssetMaxBytes && _cachedBytes + bytes.Length <= CacheBudgetBytes)
        {
            _cache[name!] = (byte[])bytes.Clone();
            _cachedBytes += bytes.Length;
        }
        return bytes;
    }

    /// <summary>The asset as UTF-8 text, or null.</summary>
    public string? LoadText(string name) => LoadBytes(name) is { } bytes ? Encoding.UTF8.GetString(bytes) : null;

    /// <summary>A stream over the asset's bytes, or null.</summary>
    public Stream? OpenRead(string name) => LoadBytes(name) is { } bytes ? new MemoryStream(bytes, writable: false) : null;

    /// <summary>The asset's file on disk (the desktop hands some to native loaders), or null.</summary>
    public string? GetFullPath(string name) => Resolve(name);

    private string? Resolve(string? name)
    {
        if (!FileNames.IsRelativeName(name)) return null;
        if (FileNames.Inside(Folder, name!) is not { } path) return null;
        if (File.Exists(path)) return path;
        if (Path.HasExtension(path)) return null;
        path += BinaryExtension;
        return File.Exists(path) ? path : null;
    }
}
