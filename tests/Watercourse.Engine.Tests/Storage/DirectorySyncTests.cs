using Watercourse.Engine.Storage;

namespace Watercourse.Engine.Tests.Storage;

public sealed class DirectorySyncTests
{
    // A native call that silently did nothing would look exactly like a working one, so prove it reaches libc.
    [Fact]
    public void Syncing_a_folder_reaches_the_system_and_reports_a_missing_one()
    {
        using var folder = new TempFolder();
        DirectorySync.Sync(folder.Path);
        if (OperatingSystem.IsLinux())
            Assert.Throws<IOException>(() => DirectorySync.Sync(Path.Combine(folder.Path, "missing")));
    }
}
