using System.Globalization;

namespace Watercourse.Game.Reliability;

/// <summary>What a soak measured at one checkpoint, in the home scene after a forced collection.</summary>
public sealed record SoakCheckpoint(long Frame, int LevelsPlayed, long HeapBytes, int Objects, int Components, int UnloadedObjectsAlive, ulong Hash)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"checkpoint frame {Frame}: levels played {LevelsPlayed}, heap {HeapBytes} bytes, live objects {Objects}, components {Components}, objects of unloaded scenes alive {UnloadedObjectsAlive}, state hash {Hash:x16}");
}
