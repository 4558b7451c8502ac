/*
 * Shifts the object by frame time times speed, so the distance covered over a given time does not
 * depend on the frame rate, and sums the frame times in tiempo.
 */
using System.Numerics;
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Scene;

namespace Watercourse.Game.Fluids;

/// <summary>Moves its object steadily along world x.</summary>
public sealed class scrollTest : Component
{
    public MeshRenderer? rend;
    public float speed = 0.03f;
    public float tiempo;

    protected override void OnStart() => rend = GetComponent<MeshRenderer>();

    protected override void OnFrame()
    {
        float dt = World.Time.DeltaTime;
        tiempo += dt;
        Transform.Translate(new Vector3(dt * speed, 0, 0), Space.World);
    }
}
