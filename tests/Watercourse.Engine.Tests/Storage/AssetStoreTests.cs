/*
 * Checks how AssetStore finds files by name, refuses names that are malformed or lead outside its
 * folder, and caches what it has loaded. The constructor lays out a small temporary folder tree,
 * and Dispose removes it. xUnit creates a new instance for each test case, so every case starts
 * with fresh files and an empty cache.
 */
using Watercourse.Engine.Storage;

namespace Watercourse.Engine.Tests.Storage;

public sealed class AssetStoreTests : IDisposable
{
    private readonly TempFolder _root = new();
    private readonly AssetStore _assets;

    public AssetStoreTests()
    {
        Directory.CreateDirectory(Path.Combine(_root.Path, "assets", "levels"));
        File.WriteAllBytes(Path.Combine(_root.Path, "assets", "levels", "gm401"), [4, 0, 1]);
        File.WriteAllBytes(Path.Combine(_root.Path, "assets", "levels", "so401.bytes"), [5]);
        File.WriteAllText(Path.Combine(_root.Path, "assets", "readme.txt"), "hello");
        // Lies beside the assets folder, so an escaping name that was followed would find a real
        // file and fail the test.
        File.WriteAllText(Path.Combine(_root.Path, "secret.txt"), "outside");
        _assets = new AssetStore(Path.Combine(_root.Path, "assets"));
    }

    public void Dispose() => _root.Dispose();

    [Theory]
    [InlineData("levels/gm401", new byte[] { 4, 0, 1 })]
    [InlineData("levels/so401", new byte[] { 5 })]          // found with ".bytes" appended
    [InlineData("levels/so401.bytes", new byte[] { 5 })]
    [InlineData("readme.txt", new byte[] { (byte)'h', (byte)'e', (byte)'l', (byte)'l', (byte)'o' })]
    public void Assets_load_by_name(string name, byte[] expected)
    {
        Assert.True(_assets.Exists(name));
        Assert.Equal(expected, _assets.LoadBytes(name));
    }

    [Theory]
    [InlineData("levels/gm402")]
    [InlineData("levels")]                  // a folder is not an asset
    [InlineData("../secret.txt")]
    [InlineData("levels/../../secret.txt")]
    [InlineData("levels\\gm401")]
    [InlineData("/levels/gm401")]
    [InlineData("levels//gm401")]
    [InlineData("")]
    public void Missing_and_escaping_names_load_nothing(string name)
    {
        // Some of these names, such as the one with a double slash, could reach an existing file
        // if handed to the file system, so it is the form of the name that must be refused.
        Assert.False(_assets.Exists(name));
        Assert.Null(_assets.LoadBytes(name));
        Assert.Null(_assets.OpenRead(name));
    }

    [Fact]
    public void A_cached_asset_cannot_be_changed_through_a_loaded_copy()
    {
        var first = _assets.LoadBytes("levels/gm401")!;
        first[0] = 99;
        // With the file gone, the second load can only be served from memory. It must yield 4 and
        // not 99, so the caller's array cannot be the cached one.
        File.Delete(Path.Combine(_root.Path, "assets", "levels", "gm401"));
        Assert.Equal([4, 0, 1], _assets.LoadBytes("levels/gm401")); // from the cache, unchanged
    }

    [Fact]
    public void Without_a_folder_given_assets_come_from_beside_the_executable()
    {
        var store = new AssetStore(null);
        // Only the path is compared; the folder itself need not exist.
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "assets"), store.Folder);
    }
}
