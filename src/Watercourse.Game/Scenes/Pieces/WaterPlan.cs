using Watercourse.Game.Board.Look;

namespace Watercourse.Game.Scenes.Pieces;

/// <summary>
/// Where the water machinery of a piece sits, in world units from the piece's centre: everything on the
/// water plane 2 above it, inlets 8 toward their side, exit spheres 12 toward theirs, so that one piece's
/// exit sphere lies in its neighbour's inlet and outside its own.
/// </summary>
public static class WaterPlan
{
    public const float WaterHeight = 2f;
    public const float InletDistance = 8f;
    public const float InletSize = 3f;
    public const float ExitDistance = 12f;
    public const float CarrierRadius = 1.5f;
    public const float CentreRadius = 0.5f;
    public const float CascadeScale = 10f;

    /// <summary>Landing sphere of a cascade in its cascade object's frame: 20 out and 8 down per level.</summary>
    public static Vector3 LandingSphere(int side, int heightClass) => BlockShape.SideDirection(side) * 2f + new Vector3(0f, -0.8f * heightClass, 0f);

    public static Vector3 Centre => new(0f, WaterHeight, 0f);

    /// <summary>
    /// Every inlet object sits here, on the piece's axis a little below the water plane; only its trigger
    /// volume lies toward its side. The water components place their clones relative to the inlet object, so
    /// measured from here the inflows, jets and falls of their tables fall on the piece and on its water.
    /// </summary>
    public static Vector3 InletObject => new(0f, InletHeight, 0f);

    public const float InletHeight = 1f;

    /// <summary>Centre of the trigger volume of inlet 1 … 4.</summary>
    public static Vector3 Inlet(int side) => Centre + BlockShape.SideDirection(side) * InletDistance;

    public static Vector3 ExitSphere(int side) => Centre + BlockShape.SideDirection(side) * ExitDistance;

    /// <summary>The sixth inlet's volume and its exit sit under the water plane: water leaves through the floor.</summary>
    public static readonly Vector3 SixthInlet = new(0f, -2f, 0f);
    public static readonly Vector3 SixthExit = new(0f, -4.5f, 0f);

    /// <summary>Yaw that turns a shape modelled toward +x to face side 1 … 4.</summary>
    public static float YawToward(int side) => side switch { 1 => 180f, 2 => -90f, 3 => 0f, _ => 90f };
}
