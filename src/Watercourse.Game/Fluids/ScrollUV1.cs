using Watercourse.Engine.Scene;

namespace Watercourse.Game.Fluids;

/// <summary>Holds two scroll speeds for the scene; it does nothing by itself.</summary>
public sealed class ScrollUV1 : Component
{
    public float scrollSpeed_X;
    public float scrollSpeed_Y;
}
