using Watercourse.Game.Board;
using Watercourse.Game.Level;

namespace Watercourse.Game.Scenes;

/// <summary>
/// Lays the floor of the game board once the level's pieces stand on it: 5, 6 or 7 cells a side, as far
/// out as the pieces reach (the boards share their far corner), and puts the camera pivot over the
/// board's centre.
/// </summary>
/// <remarks>
/// It starts after the level manager, so it sizes the floor to whatever was loaded: the level, its
/// solution or a designer's file.
/// </remarks>
public sealed class GameSceneFloor : Component
{
    public const float CellStep = 20f;
    public const float FarCorner = 60f;
    public const float CellY = -0.25f;
    public const int MinCells = 5;
    public const int MaxCells = 7;
    public const string CellTag = "Map";

    /// <summary>Height of a floor cell's collider: one level, so that a cascade finds the floor one level below the lowest blocks.</summary>
    public const float CellDepth = 7.92f;

    /// <summary>The camera pivot, moved over the centre of the board.</summary>
    public SceneObject? pivot;

    /// <summary>The camera on the pivot, moved in or out along its line of sight to frame the board.</summary>
    public SceneObject? view;

    /// <summary>Distance of <see cref="view"/> from the pivot for the largest board; smaller boards are seen closer.</summary>
    public float viewDistance;

    /// <summary>The block mover, whose drop bounds follow the board's size.</summary>
    public BlockMovment? mover;

    public Mesh? cellMesh;
    public Material? cellMaterial;
    public Material? cellMaterialAlternate;

    /// <summary>Layer of the floor cells (-1: the default layer).</summary>
    public int cellLayer = -1;

    /// <summary>The cells a side of the floor that was laid.</summary>
    public int cells;

    protected override void OnStart()
    {
        cells = CellsFor(World.FindAllWithTag(SaveLoadManager.PiezaTag).Select(p => p.Transform.Position));
        Lay(cells);
    }

    /// <summary>Cells a side of the smallest board that holds every position (at least 5, at most 7).</summary>
    public static int CellsFor(IEnumerable<Vector3> positions)
    {
        float near = FarCorner - CellStep * (MinCells - 1);
        foreach (var p in positions) near = MathF.Min(near, MathF.Min(p.X, p.Z));
        int n = (int)MathF.Ceiling((FarCorner - near) / CellStep - 0.01f) + 1;
        return Math.Clamp(n, MinCells, MaxCells);
    }

    /// <summary>The centre coordinate of the first row of a board <paramref name="n"/> cells a side.</summary>
    public static float NearCorner(int n) => FarCorner - CellStep * (n - 1);

    private void Lay(int n)
    {
        float near = NearCorner(n);
        for (int ix = 0; ix < n; ix++)
        {
            for (int iz = 0; iz < n; iz++)
            {
                var cell = World.CreateObject($"Suelo {ix},{iz}", Object);
                cell.Tag = CellTag;
                if (cellLayer >= 0) cell.Layer = cellLayer;
                cell.Transform.Position = new Vector3(near + CellStep * ix, CellY, near + CellStep * iz);
                // The collider's top is the visible floor (y = 0) and it reaches one level down.
                var box = cell.AddComponent<BoxCollider>();
                box.Size = new Vector3(CellStep, CellDepth, CellStep);
                box.Center = new Vector3(0, -CellY - CellDepth / 2, 0);
                if (cellMesh is not null)
                {
                    var renderer = cell.AddComponent<MeshRenderer>();
                    renderer.Mesh = cellMesh;
                    renderer.Material = (ix + iz) % 2 == 0 || cellMaterialAlternate is null ? cellMaterial : cellMaterialAlternate;
                }
            }
        }
        if (mover is not null) mover.minX = mover.minZ = mover.minX2 = mover.minZ2 = near;
        float centre = (near + FarCorner) / 2;
        if (pivot is not null) pivot.Transform.Position = new Vector3(centre, 0, centre);
        if (view is not null && viewDistance > 0)
        {
            var local = view.Transform.LocalPosition;
            if (local != Vector3.Zero) view.Transform.LocalPosition = Vector3.Normalize(local) * (viewDistance * (n + 1) / (MaxCells + 1));
        }
    }
}
