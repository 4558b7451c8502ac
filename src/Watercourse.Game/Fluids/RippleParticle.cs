namespace Watercourse.Game.Fluids;

/// <summary>One cell of the ripple tank of <see cref="LiquidRipples"/>.</summary>
public struct RippleParticle
{
    public float height;
    public float speed;
}
