/*
 * Carries out the store's file operations with System.IO calls through one shared, stateless
 * instance; their exceptions pass straight to the caller.
 */
namespace Watercourse.Engine.Storage;

/// <summary>The real disk.</summary>
internal sealed class RealFileSystem : IStoreFileSystem
{
    public static readonly RealFileSystem Instance = new();

    public bool FileExists(string path) => File.Exists(path);

    public byte[] ReadAllBytes(string path, int maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        long length = stream.Length;
        // Checked before the array is allocated, so an oversized file costs no memory; a file of
        // exactly maxBytes is still read.
        if (length > maxBytes) throw new IOException($"'{path}' is {length} bytes, more than the {maxBytes} allowed.");
        var bytes = new byte[length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    public void WriteAndFlush(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        // Pushes the bytes past the operating system's cache to the disk, so a rename that follows
        // does not put a name on unwritten content.
        stream.Flush(flushToDisk: true);
    }

    public void Move(string source, string target, bool overwrite) => File.Move(source, target, overwrite);
    public void Delete(string path) => File.Delete(path);
    public void CreateDirectory(string path) => Directory.CreateDirectory(path);
    public void SyncDirectory(string path) => DirectorySync.Sync(path);
    public IEnumerable<string> EnumerateFiles(string directory, string pattern) => Directory.EnumerateFiles(directory, pattern);
}
