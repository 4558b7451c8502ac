using System.Globalization;
using Watercourse.Game.Level;
using Watercourse.Game.Scenes;

namespace Watercourse.Game.Reliability;

// What the soak watches: the water count every frame, the object count at every scene load, the objects of
// unloaded scenes and the heap at the checkpoints.
public sealed partial class SoakDriver
{
    /// <summary>Frames after a load at which the scene's objects are sampled (its pieces and water are in place by then).</summary>
    private const int SampleDelay = 2;

    public const string MarkerName = "Soak marker";

    private readonly Dictionary<string, (int Objects, int Components)> _baselines = new(StringComparer.Ordinal);

    // The names at the first load of each scene (not of each level: the soak's own memory must stay small),
    // to say what differs when a count does.
    private readonly Dictionary<string, Dictionary<string, int>> _firstNames = new(StringComparer.Ordinal);
    private readonly List<(int Scene, WeakReference<SceneObject> Object)> _sampled = new();
    private SceneObject? _marker;
    private int _sceneSerial;
    private int _sampleIn = -1;
    private bool _completionCounted;
    private int _wrongCount = int.MinValue;
    private bool _probed;

    /// <summary>
    /// A load has taken place when the soak's marker is gone: an empty object of its own, made after every
    /// load, which only the unloading of its scene removes (nothing of the game looks for it).
    /// </summary>
    private bool SceneChanged() => _marker is null || _marker.IsDestroyed;

    private void SceneLoaded()
    {
        _sceneSerial++;
        _sampleIn = SampleDelay;
        _completionCounted = false;
        _wrongCount = int.MinValue;
        bool game = World.Scenes.ActiveName == GameScene.Name;
        if (game) _report.LevelsPlayed++;

        // Right after the load nothing of the new scene has started: the count is the composition's and
        // what survives loads, so a leftover of the scene before shows as a difference.
        string key = game ? $"{GameScene.Name} {PlayMonitor.nivelActual}" : World.Scenes.ActiveName;
        int objects = World.Objects.Count(o => !o.IsDestroyed && !Kept(o));
        int components = World.Components.Count(c => !c.IsDestroyed && !Kept(c.Object));
        // The first load of the run also makes what lives for the whole run; baselines start after it.
        if (_sceneSerial == 1) { }
        else if (!_baselines.TryGetValue(key, out var baseline))
        {
            _baselines[key] = (objects, components);
            if (!_firstNames.ContainsKey(World.Scenes.ActiveName)) _firstNames[World.Scenes.ActiveName] = Names();
        }
        else if (baseline != (objects, components))
            _report.Violation(string.Create(CultureInfo.InvariantCulture,
                $"frame {_frame}: {key} loaded with {objects} objects and {components} components; its first load had {baseline.Objects} and {baseline.Components} (against the scene's first load: {Difference(_firstNames[World.Scenes.ActiveName], Names())}; after {Recent()})"));
        _marker = World.CreateObject(MarkerName);
    }

    private Dictionary<string, int> Names()
    {
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var o in World.Objects)
            if (!o.IsDestroyed && !Kept(o)) names[o.Name] = names.GetValueOrDefault(o.Name) + 1;
        return names;
    }

    private static string Difference(Dictionary<string, int> before, Dictionary<string, int> now) => string.Join(", ",
        before.Keys.Union(now.Keys).Select(n => (Name: n, Change: now.GetValueOrDefault(n) - before.GetValueOrDefault(n)))
            .Where(d => d.Change != 0).OrderByDescending(d => Math.Abs(d.Change)).ThenBy(d => d.Name, StringComparer.Ordinal).Take(6)
            .Select(d => string.Create(CultureInfo.InvariantCulture, $"'{d.Name}' {d.Change:+0;-0}")));

    /// <summary>Part of what lives for the whole run: a root kept across loads, or an object under one.</summary>
    private static bool Kept(SceneObject o)
    {
        var root = o;
        while (root.Parent is { } parent) root = parent;
        return root.KeptAcrossLoads;
    }

    private void AfterFrame()
    {
        if (_sampleIn >= 0 && _sampleIn-- == 0) SampleScene();
        if (World.Scenes.ActiveName != GameScene.Name || PlayHelper.me is null) return;

        int count = PlayMonitor.numFuentes, buckets = PlayMonitor.requiredFuentes;
        bool wrong = count < 0 || count > buckets;
        // Once per wrong count: a count that stays wrong for a thousand frames is one fault, not a thousand.
        if (wrong && count != _wrongCount)
            _report.Violation(string.Create(CultureInfo.InvariantCulture,
                $"frame {_frame}: level {PlayMonitor.nivelActual} counts {count} reached buckets of its {buckets} (after {Recent()})"));
        _wrongCount = wrong ? count : int.MinValue;
        if (!_completionCounted && PlayHelper.me.state != 0)
        {
            _completionCounted = true;
            _report.Completions++;
        }
    }

    /// <summary>Weak references to every object of the current scene, to be dead once it is unloaded.</summary>
    private void SampleScene()
    {
        foreach (var o in World.Objects)
        {
            if (!o.IsDestroyed && !Kept(o)) _sampled.Add((_sceneSerial, new WeakReference<SceneObject>(o)));
        }
    }

    private void Checkpoint(Action<SoakCheckpoint>? report, int settleFrames)
    {
        DropAction();
        if (World.Scenes.ActiveName != HomeScene.Name)
        {
            SampleScene();
            World.Scenes.Load(HomeScene.Name);
        }

        for (int i = 0; i < settleFrames; i++)
        {
            _host!.Step();
            _frame++;
            if (SceneChanged()) SceneLoaded();
            AfterFrame();
        }

        DropAction();
        int alive = UnloadedAlive(out string examples);
        if (alive > 0) _report.Violation($"frame {_frame}: {alive} objects of unloaded scenes are still reachable ({examples})");
        long heap = Heap();
        var point = new SoakCheckpoint(_frame, _report.LevelsPlayed, heap,
            World.Objects.Count(o => !o.IsDestroyed), World.Components.Count(c => !c.IsDestroyed), alive, StateHash.Of(World));
        _report.Checkpoints.Add(point);
        report?.Invoke(point);
    }

    /// <summary>Objects sampled in scenes before the current one that a full collection leaves alive; the samples are dropped.</summary>
    private int UnloadedAlive(out string examples)
    {
        Collect();
        int alive = 0;
        var names = new List<string>();
        SceneObject? first = null;
        foreach (var (scene, reference) in _sampled)
        {
            // An object taken into what lives for the whole run is no longer its scene's.
            if (scene == _sceneSerial || !reference.TryGetTarget(out var o) || (!o.IsDestroyed && Kept(o))) continue;
            alive++;
            first ??= o;
            if (names.Count < 5) names.Add($"'{o.Name}'{(o.IsDestroyed ? "" : " not destroyed")}");
        }

        _sampled.RemoveAll(s => s.Scene != _sceneSerial);
        examples = string.Join(", ", names);
        if (first is not null && !_probed)
        {
            // Once a run: the walk is slow, and one chain is enough to find the holder.
            _probed = true;
            var target = first;
            examples += "; held by " + (ReachabilityProbe.PathTo(o => ReferenceEquals(o, target), World) ?? "nothing found by the walk");
        }

        return alive;
    }

    private static long Heap()
    {
        Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static void Collect()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }
}
