namespace Watercourse.Game.Fluids;

/// <summary>A tracer of <see cref="FluidFlow"/>: position and velocity in cells.</summary>
public struct FlowParticle
{
    public float posX;
    public float posY;
    public float velX;
    public float velY;
}
