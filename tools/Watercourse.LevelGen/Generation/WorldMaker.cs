namespace Watercourse.LevelGen.Generation;

/// <summary>
/// Makes the 50 levels of a world, each from its own seed (so they can be made in parallel and each is
/// repeatable alone), rejects a level that repeats an earlier one, orders the world by board size and then
/// difficulty score after its fixed opening levels, and remakes any level that would come out easier than
/// the one before it.
/// </summary>
public static class WorldMaker
{
    private const int Retries = 40;

    public static WorldLevels? Make(GameWorld world, int seed, TextWriter log)
    {
        var slots = new GeneratedLevel?[GameWorld.LevelsPerWorld];
        Parallel.For(0, slots.Length, i => slots[i] = MakeSlot(world, seed, i, 0, null));
        var keys = new HashSet<string>();
        for (int i = 0; i < slots.Length; i++)
        {
            for (int retry = 1; slots[i] is { } l && !(keys.Add(l.Solution.Key()) & keys.Add(l.Start.Key())) && retry < 20; retry++)
                slots[i] = MakeSlot(world, seed, i, retry, null);
            if (slots[i] is null)
            {
                log.WriteLine($"{world.Name} slot {i}: no level; failures so far: {string.Join(", ", LevelGenerator.Failures.Select(kv => kv.Key + " " + kv.Value))}");
                return null;
            }
        }

        var ordered = Order(world, slots!);
        // A level easier than the one before it is made again from its slot until it is not.
        for (int i = 1; i < ordered.Count; i++)
        {
            double floor = ordered[i - 1].Measures.Score;
            if (ordered[i].Measures.Score >= floor) continue;
            var level = ordered[i];
            int slot = level.Params.Number - world.FirstLevel;
            for (int retry = Retries; retry < Retries * 2; retry++)
            {
                var again = MakeSlot(world, seed, slot, retry, l => l.Measures.Score >= floor && l.Measures.Score <= floor + 3);
                if (again is null || keys.Contains(again.Solution.Key()) || keys.Contains(again.Start.Key())) continue;
                keys.Add(again.Solution.Key());
                keys.Add(again.Start.Key());
                ordered[i] = again with { Number = level.Number };
                break;
            }
            if (ordered[i].Measures.Score < floor)
                log.WriteLine($"{world.Name}: level {level.Number} stays easier than the one before it ({level.Measures.Score:0.0} after {floor:0.0})");
        }
        log.WriteLine($"{world.Name}: {ordered.Count} levels, scores {ordered.Min(l => l.Measures.Score):0.#} to {ordered.Max(l => l.Measures.Score):0.#}");
        return new WorldLevels(world, ordered);
    }

    private static List<GeneratedLevel> Order(GameWorld world, GeneratedLevel[] slots)
    {
        int opening = WorldPlan.FixedOpening(world);
        return slots.Take(opening)
            .Concat(slots.Skip(opening).OrderBy(l => l.Params.Cells).ThenBy(l => l.Measures.Score).ThenBy(l => l.Params.Number))
            .Select((l, i) => l with { Number = world.FirstLevel + i })
            .ToList();
    }

    private static GeneratedLevel? MakeSlot(GameWorld world, int seed, int i, int retry, Func<GeneratedLevel, bool>? accept)
    {
        int slotSeed = unchecked(seed * 1_000_003 + world.Number * 10_007 + i * 101 + retry);
        var p = WorldPlan.For(world, i, new Random(slotSeed));
        return LevelGenerator.Generate(p, slotSeed, attempts: accept is null ? 3000 : 400, accept: accept);
    }
}
