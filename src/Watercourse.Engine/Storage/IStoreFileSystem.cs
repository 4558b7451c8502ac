namespace Watercourse.Engine.Storage;

/// <summary>
/// The file operations that durable saving is made of, one call each, so that tests can fail or "crash"
/// at any one of them. Failures are thrown as <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.
/// </summary>
internal interface IStoreFileSystem
{
    bool FileExists(string path);

    /// <summary>The whole file; <see cref="FileNotFoundException"/> when missing, <see cref="IOException"/>
    /// when longer than <paramref name="maxBytes"/> (read nothing rather than allocate without bound).</summary>
    byte[] ReadAllBytes(string path, int maxBytes);

    /// <summary>Creates or truncates the file, writes the bytes and flushes them to the disk before returning.</summary>
    void WriteAndFlush(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Renames in one step (the same folder): afterwards the target is either the old or the new file.</summary>
    void Move(string source, string target, bool overwrite);

    void Delete(string path);
    void CreateDirectory(string path);

    /// <summary>Makes renames and creations in the folder durable (a power loss cannot undo them).</summary>
    void SyncDirectory(string path);

    IEnumerable<string> EnumerateFiles(string directory, string pattern);
}
