using Watercourse.Engine;
using Watercourse.Engine.Hosting;
using Watercourse.Engine.Scene;
using Watercourse.Game.Scenes.Pieces;

namespace Watercourse.Game.Tests.Scenes.Pieces;

/// <summary>A strict headless world with the board's layers and the piece catalogue, for placing pieces on cells.</summary>
public sealed class PieceBoard
{
    public const float Level = 7.92f;
    public const float GroundRootY = 3.95f;

    public PieceBoard()
    {
        GameStatics.ResetAll();
        Host = new HeadlessHost(new WorldOptions { Strict = true, Seed = 7 });
        Catalog = PieceCatalog.Create(World);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public PieceCatalog Catalog { get; }

    /// <summary>Root position of a piece on cell (x, z) at height level <paramref name="level"/>.</summary>
    public static System.Numerics.Vector3 Cell(float x, float z, int level = 0) => new(x, GroundRootY + Level * level, z);

    /// <summary>Clones the piece as the level loader does: at the cell, unrotated.</summary>
    public SceneObject Place(string name, float x = 0, float z = 0, int level = 0) =>
        World.Clone(Catalog.Get(name), Cell(x, z, level), System.Numerics.Quaternion.Identity);

    public void Step(int frames = 1) => Host.Step(frames);
}
