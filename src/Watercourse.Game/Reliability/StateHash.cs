using Watercourse.Game.Board;
using Watercourse.Game.Level;

namespace Watercourse.Game.Reliability;

/// <summary>
/// A 64-bit fingerprint of a world's visible state: the active scene, the level statics, the game time,
/// and every live object's name, tag, layer, active flag, position and rotation in creation order. Two runs
/// that played alike have equal hashes, in this process or another (no runtime hash code goes in).
/// </summary>
public static class StateHash
{
    private const ulong Offset = 14_695_981_039_346_656_037UL;
    private const ulong Prime = 1_099_511_628_211UL;

    public static ulong Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        ulong h = Offset;
        Add(ref h, world.Scenes.ActiveName);
        Add(ref h, (ulong)world.Time.FrameCount);
        Add(ref h, (ulong)BitConverter.DoubleToInt64Bits(world.Time.FrameTime));
        Add(ref h, (ulong)(uint)PlayMonitor.nivelActual);
        Add(ref h, (ulong)(uint)PlayMonitor.numFuentes);
        Add(ref h, (ulong)(uint)PlayMonitor.requiredFuentes);
        Add(ref h, (PlayMonitor.misionComplete ? 1UL : 0) | (PlayMonitor.piezasMovibles ? 2UL : 0) | (PlayMonitor.chequearFuentes ? 4UL : 0)
            | (PlayHelper.gamePaused ? 8UL : 0) | (BlockMovment.MoviendoBloque ? 16UL : 0));
        foreach (var o in world.Objects)
        {
            if (o.IsDestroyed) continue;
            Add(ref h, o.Name);
            Add(ref h, o.Tag);
            Add(ref h, (ulong)(uint)o.Layer | (o.ActiveSelf ? 1UL << 32 : 0));
            var p = o.Transform.Position;
            var r = o.Transform.Rotation;
            Add(ref h, Bits(p.X, p.Y));
            Add(ref h, Bits(p.Z, r.X));
            Add(ref h, Bits(r.Y, r.Z));
            Add(ref h, Bits(r.W, 0f));
        }

        return h;
    }

    private static ulong Bits(float a, float b) => ((ulong)BitConverter.SingleToUInt32Bits(a) << 32) | BitConverter.SingleToUInt32Bits(b);

    private static void Add(ref ulong h, ulong value)
    {
        for (int i = 0; i < 8; i++)
        {
            h = (h ^ (byte)(value >> (8 * i))) * Prime;
        }
    }

    private static void Add(ref ulong h, string text)
    {
        foreach (char c in text) h = (h ^ c) * Prime;
        h = (h ^ 0xFF) * Prime;
    }
}
