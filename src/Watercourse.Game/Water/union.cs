/*
 * Copies the position of the segment in trSegmento onto its own transform each frame, and leaves
 * the object where it is when the segment is missing or destroyed.
 */
#pragma warning disable CS8981 // the game names this component in lower case

namespace Watercourse.Game.Water;

/// <summary>Keeps its object on a segment's position.</summary>
public sealed class union : Component
{
    public SceneObject? segmento;
    public float test1;
    public float test2;
    public Transform? trSegmento;

    protected override void OnStart()
    {
        test1 = 0;
        test2 = 0;
    }

    protected override void OnFrame()
    {
        if (trSegmento is { } segment && !segment.Object.IsDestroyed) Transform.Position = segment.Position;
    }
}
