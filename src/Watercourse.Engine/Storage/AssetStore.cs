namespace Watercourse.Engine.Storage;

/// <summary>The files shipped with the game, loaded by name.</summary>
public sealed class AssetStore
{
    public AssetStore(string? folder) => Folder = folder ?? System.IO.Path.Combine(AppContext.BaseDirectory, "assets");

    public string Folder { get; }
}
