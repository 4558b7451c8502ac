using System.Runtime.InteropServices;

namespace Watercourse.Engine.Storage;

/// <summary>
/// fsync of a folder, so that a rename inside it survives a power loss (fsync of the file alone makes the
/// bytes durable, not the name pointing at them). Linux only; a no-op elsewhere.
/// </summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0;
    private const int InvalidArgument = 22;   // EINVAL: the file system cannot sync folders
    private const int NotSupported = 95;      // EOPNOTSUPP

    public static void Sync(string directory)
    {
        if (!OperatingSystem.IsLinux()) return;
        int fd = Open(directory, ReadOnly);
        if (fd < 0) throw new IOException($"Cannot open folder '{directory}' to sync it (errno {Marshal.GetLastPInvokeError()}).");
        try
        {
            if (Fsync(fd) != 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                // NOTE: some file systems refuse fsync on a folder; the file itself was already synced.
                if (errno is not (InvalidArgument or NotSupported))
                    throw new IOException($"Cannot sync folder '{directory}' (errno {errno}).");
            }
        }
        finally { _ = Close(fd); }
    }

    // NOTE: DllImport rather than generated marshalling, which would need unsafe code in the engine.
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
