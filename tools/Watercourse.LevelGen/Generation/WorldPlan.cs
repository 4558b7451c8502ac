/*
 * Turns a world and a slot index into the LevelParams that LevelGenerator builds from. For picks
 * the world's method, which sets its opening levels by hand, where it has any, and derives the
 * rest from thresholds on i plus small random draws. WorldMaker seeds rng for each slot and retry,
 * so the same seed gives the same parameters. The draws happen in the order the code is written,
 * initialisers included, so adding, removing or moving one changes the later values of that slot.
 */
namespace Watercourse.LevelGen.Generation;

/// <summary>
/// The curve of each world: what level i (0 to 49) of the world asks for. Parameters rise with i; the
/// generator's measures then put the levels in order.
/// </summary>
public static class WorldPlan
{
    /// <summary>Levels at the start of a world that keep their place: the tutorial and the levels that teach turning the view.</summary>
    public static int FixedOpening(GameWorld world) => world == GameWorld.Classic ? 3 : world == GameWorld.Pool ? 2 : 0;

    /// <summary>
    /// A world that is neither Classic nor Pool gets the Expert curve. The index is not
    /// range-checked.
    /// </summary>
    public static LevelParams For(GameWorld world, int i, Random rng)
    {
        if (world == GameWorld.Classic) return Classic(i, rng);
        if (world == GameWorld.Pool) return Pool(i, rng);
        return Expert(i, rng);
    }

    /// <summary>
    /// Both ends are included, hence the + 1: Random.Next leaves out its upper bound.
    /// </summary>
    private static int Between(Random rng, int min, int max) => rng.Next(min, max + 1);

    private static LevelParams Classic(int i, Random rng)
    {
        // WorldMaker subtracts FirstLevel from this number to find the slot again when it remakes
        // a level, so it must stay FirstLevel + i.
        int n = GameWorld.Classic.FirstLevel + i;
        if (i == 0)
        {
            // ChooseMovable fails a tutorial with fewer than three straight channels, and the low
            // TurnChance makes them likelier. BuildRoutes lifts the leg range to 6 to 7 cells to
            // hold the 3 loose blocks. What is not set here keeps the record's default, such as 5
            // cells and one colour.
            return new LevelParams
            {
                World = GameWorld.Classic, Number = n, Tutorial = true, Movable = 3, LegMin = 5, LegMax = 6, TurnChance = 0.2, Occluder = true,
            };
        }
        if (i < 3)
        {
            return new LevelParams
            {
                World = GameWorld.Classic, Number = n, Movable = 3, LegMin = 4, LegMax = 6, Occluder = true,
            };
        }
        // Between draws only in the branch that is taken, so slots 26 to 33 use up one more random
        // number here than their neighbours.
        int colours = i < 26 ? 1 : i < 34 ? Between(rng, 1, 2) : 2;
        int cells = i < 30 ? 5 : 6;
        int maxLevel = i < 14 ? 0 : i < 30 ? 1 : Between(rng, 1, 2);
        int first = i < 10 ? 1 : i < 26 ? Between(rng, 1, 2) : Between(rng, 1, 2);
        // Movable grows by one every 6 slots up to a cap that depends on the colours: slot 33 with
        // one colour gives 3 + 5 + 0 or 1, held to 8, and slot 49 with two gives 11 or 12, held to
        // 10.
        return new LevelParams
        {
            World = GameWorld.Classic,
            Number = n,
            Cells = cells,
            Colours = colours,
            Buckets = colours == 1 ? [first] : [Between(rng, 1, 2), 1],
            LegMin = 3,
            LegMax = i < 20 ? 5 : 6,
            MaxLevel = maxLevel,
            Movable = Math.Min(3 + i / 6 + Between(rng, 0, 1), colours == 1 ? 8 : 10),
            Decoys = i >= 38 ? 1 : 0,
            Stacks = i >= 44 && maxLevel > 0 ? Between(rng, 0, 1) : 0,
            Obstacles = Between(rng, 0, i < 20 ? 1 : 2),
            StartStack = i < 30 ? 0 : 1,
            InTheWay = i < 8 ? 0 : 0.15,
            SourceLook = "Hierba",
            PedestalLooks = ["BloqueHFijo", "BloqueTierraFijo"],
        };
    }

    private static LevelParams Pool(int i, Random rng)
    {
        int n = GameWorld.Pool.FirstLevel + i;
        if (i < 2)
        {
            // One colour fills two buckets in a chain, with 3 loose blocks in the first slot and 4
            // in the second.
            return new LevelParams
            {
                World = GameWorld.Pool, Number = n, Cells = 6, Buckets = [2], Movable = 3 + i, LegMin = 3, LegMax = 4, Occluder = true,
                FountainShare = 1, SourceLook = "Bloque", PedestalLooks = ["BloqueFijo"], Obstacles = 1,
            };
        }
        int colours = i < 12 ? 1 : i < 30 ? 2 : Between(rng, 2, 3);
        int maxLevel = i < 8 ? 0 : i < 30 ? 1 : 2;
        int chain = i < 20 ? 2 : Between(rng, 2, 3);
        // Buckets needs one entry per colour, as BuildRoutes reuses the last entry for colours
        // beyond the array. With three colours the drawn chain is not used. The branch draw is
        // made only from slot 18 on, and succeeds one time in three.
        return new LevelParams
        {
            World = GameWorld.Pool,
            Number = n,
            Cells = 6,
            Colours = colours,
            Buckets = colours == 1 ? [chain] : colours == 2 ? [chain, Between(rng, 1, 2)] : [2, 1, 1],
            LegMin = 2,
            LegMax = i < 25 ? 4 : 5,
            MaxLevel = maxLevel,
            Movable = Math.Min(3 + i / 6 + Between(rng, 0, 1), 11),
            Decoys = i < 20 ? 0 : Between(rng, 1, 2),
            Branches = i >= 18 && rng.Next(3) == 0 ? 1 : 0,
            Stacks = i >= 36 ? Between(rng, 0, 1) : 0,
            Obstacles = Between(rng, 0, 2),
            StartStack = i < 25 ? 0 : 1,
            InTheWay = 0.15,
            FountainShare = i < 30 ? 1 : 0.75,
            SourceLook = "Bloque",
            PedestalLooks = ["BloqueFijo", "BloquePilars"],
        };
    }

    private static LevelParams Expert(int i, Random rng)
    {
        int n = GameWorld.Expert.FirstLevel + i;
        int colours = i < 10 ? 2 : i < 22 ? 3 : i < 36 ? Between(rng, 3, 4) : 4;
        // Order sorts by board size before score, so the 14 smaller boards come first in this
        // world, which has no fixed opening.
        int cells = i < 14 ? 6 : 7;
        int maxLevel = i < 20 ? 2 : 3;
        // The integer divisions make steps: slot 49 gets 15 or 16 movable blocks, 1 + 3 decoys and
        // 1 + 2 stacks. From slot 12 on the first colour has two buckets and the others one.
        return new LevelParams
        {
            World = GameWorld.Expert,
            Number = n,
            Cells = cells,
            Colours = colours,
            Buckets = [.. Enumerable.Range(0, colours).Select(c => c == 0 && i >= 12 ? 2 : 1)],
            LegMin = 3,
            LegMax = cells == 7 ? 6 : 5,
            MaxLevel = maxLevel,
            Movable = Math.Min(6 + i / 5 + Between(rng, 0, 1), 16),
            Decoys = 1 + i / 14,
            Stacks = Math.Min(1 + i / 18, 3),
            Branches = i >= 10 && rng.Next(2) == 0 ? 1 : 0,
            Obstacles = Between(rng, 0, 2),
            StartStack = i < 20 ? 1 : 2,
            InTheWay = 0.25,
            FountainShare = 0.3,
            SourceLook = i % 3 == 0 ? "Tierra" : i % 3 == 1 ? "LadrilloFuente" : "Bloque",
            PedestalLooks = ["BloqueFijo", "BloqueTierraFijo", "BloquePilars"],
        };
    }
}
