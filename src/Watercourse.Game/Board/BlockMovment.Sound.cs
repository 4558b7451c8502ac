namespace Watercourse.Game.Board;

public sealed partial class BlockMovment
{
    /// <summary>Where the landing sound goes until the sound manager is part of the game.</summary>
    internal static Action<int>? soundPlayer;

    private static void PlaySound(int id) => soundPlayer?.Invoke(id);
}
