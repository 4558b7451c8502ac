namespace Watercourse.LevelGen.Generation;

/// <summary>
/// Makes the 50 levels of a world, each from its own seed (so they can be made in parallel and each is
/// repeatable alone), rejects a level that repeats an earlier one, and orders the world by difficulty
/// score after its fixed opening levels.
/// </summary>
public static class WorldMaker
{
    public static WorldLevels? Make(GameWorld world, int seed, TextWriter log)
    {
        var slots = new GeneratedLevel?[GameWorld.LevelsPerWorld];
        Parallel.For(0, slots.Length, i => slots[i] = MakeSlot(world, seed, i, 0));
        var keys = new HashSet<string>();
        for (int i = 0; i < slots.Length; i++)
        {
            for (int retry = 1; slots[i] is { } l && !(keys.Add(l.Solution.Key()) & keys.Add(l.Start.Key())) && retry < 20; retry++)
                slots[i] = MakeSlot(world, seed, i, retry);
            if (slots[i] is null)
            {
                log.WriteLine($"{world.Name} slot {i}: no level; failures so far: {string.Join(", ", LevelGenerator.Failures.Select(kv => kv.Key + " " + kv.Value))}");
                return null;
            }
        }
        int opening = WorldPlan.FixedOpening(world);
        var ordered = slots.Take(opening).Select(l => l!)
            .Concat(slots.Skip(opening).Select(l => l!).OrderBy(l => l.Measures.Score).ThenBy(l => l.Params.Number))
            .Select((l, i) => l with { Number = world.FirstLevel + i })
            .ToList();
        log.WriteLine($"{world.Name}: {ordered.Count} levels, scores {ordered.Min(l => l.Measures.Score):0.#} to {ordered.Max(l => l.Measures.Score):0.#}");
        return new WorldLevels(world, ordered);
    }

    private static GeneratedLevel? MakeSlot(GameWorld world, int seed, int i, int retry)
    {
        int slotSeed = unchecked(seed * 1_000_003 + world.Number * 10_007 + i * 101 + retry);
        var p = WorldPlan.For(world, i, new Random(slotSeed));
        return LevelGenerator.Generate(p, slotSeed);
    }
}
