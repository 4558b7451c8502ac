namespace Watercourse.Game.Platform;

/// <summary>Opens a web address in the system's browser.</summary>
public interface IUrlOpener
{
    /// <summary>False when the address was refused or the browser could not be started.</summary>
    bool Open(string url);
}
