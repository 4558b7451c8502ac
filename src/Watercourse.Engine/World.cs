using System.Numerics;
using Watercourse.Engine.Audio;
using Watercourse.Engine.Diagnostics;
using Watercourse.Engine.Hosting;
using Watercourse.Engine.Input;
using Watercourse.Engine.Maths;
using Watercourse.Engine.Physics;
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Scene;
using Watercourse.Engine.Scheduling;
using Watercourse.Engine.Storage;
using Watercourse.Engine.Ui;

namespace Watercourse.Engine;

/// <summary>
/// One running game: the scene graph, its services and the frame loop. Everything the game's components
/// reach goes through here; there is no global engine state, so tests make a fresh world per case.
///
/// One frame (<see cref="Step"/>), always in this order:
/// 1. input is sampled, and user-interface controls take the pointer first;
/// 2. as many fixed physics steps as the accumulated game time allows, each running every component's
///    physics-step call and then the physics world (trigger entries and exits);
/// 3. components that became active since the last frame get their before-first-frame call;
/// 4. every component's every-frame call, in creation order;
/// 5. delayed calls that are due, in the order they were scheduled;
/// 6. every component's after-frame call;
/// 7. destruction requested during the frame takes effect, then a requested scene load happens.
/// </summary>
public sealed partial class World
{
    /// <summary>Appended to a template's name to name its clones.</summary>
    public const string CloneSuffix = "(copy)";

    private readonly List<SceneObject> _objects = new();
    private readonly List<Component> _components = new();
    // The components whose type has work at each per-frame moment, in creation order: a full board holds
    // thousands of colliders, renderers and markers with none, and visiting them three times a frame would
    // cost as much as the work itself.
    private readonly List<Component> _onFrame = new();
    private readonly List<Component> _onPhysicsStep = new();
    private readonly List<Component> _onAfterFrame = new();
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Moments> MomentsOfType = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _batch = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<(SceneObject Target, double Due)> _timedDestroy = new();
    private readonly FixedStepAccumulator _accumulator;
    private readonly Action<Component, string, Action> _runDelayed;
    private int _batchDepth;
    private int _nextObjectIndex;
    private int _nextComponentOrder;
    private int _composingScene = -1;
    private bool _componentsDirty;
    private bool _objectsDirty;

    public World(WorldOptions? options = null)
    {
        Options = options ?? new WorldOptions();
        Log = new EngineLog(Options.Strict, Options.LogSink);
        Time = new GameClock(Options.FixedStep);
        _accumulator = new FixedStepAccumulator(Options.FixedStep);
        Random = new EngineRandom(Options.Seed);
        DelayedCalls = new DelayedCalls(() => Time.FrameTime, Log);
        _runDelayed = RunDelayed;
        Scenes = new SceneManager(this);
        Screen = new ScreenInfo(Options.ScreenWidth, Options.ScreenHeight);
        Render = new RenderSettings();
        Application = new ApplicationInfo();
        Input = new InputState(Log);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Files = new DataFolder(Options.DataFolder, Log);
        Prefs = new PreferenceStore(Options.DataFolder is null ? null : Path.Combine(Options.DataFolder, Options.PreferenceFileName), Log);
        Assets = new AssetStore(Options.AssetsFolder);
        Audio = new AudioSystem(Options.AudioDevice ?? new SilentAudioDevice());
    }

    public WorldOptions Options { get; }
    public EngineLog Log { get; }
    public GameClock Time { get; }
    public EngineRandom Random { get; }
    public DelayedCalls DelayedCalls { get; }
    public SceneManager Scenes { get; }
    public ScreenInfo Screen { get; }
    public RenderSettings Render { get; }
    public ApplicationInfo Application { get; }
    public InputState Input { get; }
    public PhysicsWorld Physics { get; }
    public UiSystem Ui { get; }
    public DataFolder Files { get; }
    public PreferenceStore Prefs { get; }
    public AssetStore Assets { get; }
    public AudioSystem Audio { get; }

    /// <summary>Every live object in creation order, roots and children alike, active or not.</summary>
    public IReadOnlyList<SceneObject> Objects => _objects;

    /// <summary>Every live component in creation order.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>True from the start to the end of <see cref="Step"/>.</summary>
    public bool InFrame { get; private set; }

    // ---- building -------------------------------------------------------------------------------------

    /// <summary>Makes an empty active object, as a root or as a child keeping a zero local pose.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name) { SceneIndex = _composingScene >= 0 ? _composingScene : Scenes.ActiveIndex };
        _objects.Add(o);
        if (parent is not null) o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return o;
    }

    /// <summary>Clones a template with its root at a world position and rotation, optionally under a parent
    /// (keeping that world pose). Creation calls of the whole clone run once the tree is complete.</summary>
    public SceneObject Clone(Template template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        BeginBatch();
        try
        {
            var root = CreateObject(template.Name + CloneSuffix);
            template.Build(root);
            root.Transform.SetPositionAndRotation(position, rotation);
            if (parent is not null) root.Transform.SetParent(parent.Transform, keepWorldPose: true);
            return root;
        }
        finally { EndBatch(); }
    }

    /// <summary>Clones a template at the pose its recipe gives, relative to <paramref name="parent"/> if any.</summary>
    public SceneObject Clone(Template template, SceneObject? parent = null)
    {
        BeginBatch();
        try
        {
            var root = CreateObject(template.Name + CloneSuffix);
            template.Build(root);
            if (parent is not null) root.Transform.SetParent(parent.Transform, keepWorldPose: false);
            return root;
        }
        finally { EndBatch(); }
    }

    /// <summary>Groups structural work so that creation calls run only after all of it (scene composition, clones).</summary>
    public void BeginBatch() => _batchDepth++;

    public void EndBatch()
    {
        if (_batchDepth == 0) throw new InvalidOperationException("EndBatch without BeginBatch.");
        if (--_batchDepth > 0) return;
        var batch = _batch.ToArray();
        _batch.Clear();
        foreach (var c in batch)
            if (!c.Created && !c.IsDestroyed && c.Object.ActiveInHierarchy) Wake(c);
    }

    // ---- finding --------------------------------------------------------------------------------------

    /// <summary>The first active object with this name (or slash-separated path from a root), in creation order.</summary>
    public SceneObject? Find(string name)
    {
        int slash = name.IndexOf('/');
        if (slash >= 0)
        {
            var root = FindRoot(name[..slash]);
            return root?.FindChild(name[(slash + 1)..]) is { ActiveInHierarchy: true } found ? found : null;
        }
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Name == name) return o;
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Tag == tag) return o;
        return null;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the active objects with this tag.</summary>
    public int FindAllWithTag(string tag, List<SceneObject> results)
    {
        results.Clear();
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Tag == tag) results.Add(o);
        return results.Count;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        FindAllWithTag(tag, list);
        return list;
    }

    /// <summary>The first component of type T on an active object (enabled or not), in creation order.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (!c.IsDestroyed && c is T t && c.Object.ActiveInHierarchy) return t;
        return null;
    }

    public int FindComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in _components)
            if (!c.IsDestroyed && c is T t && c.Object.ActiveInHierarchy) results.Add(t);
        return results.Count;
    }

    public List<T> FindComponents<T>() where T : class
    {
        var list = new List<T>();
        FindComponents(list);
        return list;
    }

    /// <summary>The main camera: the first active, enabled camera tagged "MainCamera", else the first active one.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? any = null;
            foreach (var cam in _cameras)
            {
                if (!cam.IsActiveAndEnabled) continue;
                if (cam.Object.Tag == Camera.MainCameraTag) return cam;
                any ??= cam;
            }
            return any;
        }
    }

    private readonly List<Camera> _cameras = new();
    internal void AddCamera(Camera camera) { if (!_cameras.Contains(camera)) _cameras.Add(camera); }
    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    private SceneObject? FindRoot(string name)
    {
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.Parent is null && o.Name == name) return o;
        return null;
    }

    // ---- destroying -----------------------------------------------------------------------------------

    /// <summary>Destroys an object and its subtree at the end of this frame (or after a delay of game time).</summary>
    public void Destroy(SceneObject target, float delaySeconds = 0)
    {
        if (target.IsDestroyed) return;
        if (delaySeconds > 0) { _timedDestroy.Add((target, Time.FrameTime + delaySeconds)); return; }
        if (!_destroyQueue.Contains(target)) _destroyQueue.Add(target);
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public void Destroy(Component target)
    {
        if (!target.IsDestroyed && !_componentDestroyQueue.Contains(target)) _componentDestroyQueue.Add(target);
    }

    /// <summary>Destroys at once: the object is gone from every query as this call returns.</summary>
    public void DestroyNow(SceneObject target) => DestroyTree(target);

    public void DestroyNow(Component target)
    {
        if (target.IsDestroyed) return;
        if (target.Activated) Deactivate(target);
        FinishComponent(target);
        target.Object.RemoveComponent(target);
    }

    // ---- the frame ------------------------------------------------------------------------------------

    /// <summary>Runs one frame that took <paramref name="realSeconds"/> of real time.</summary>
    public void Step(double realSeconds)
    {
        InFrame = true;
        try
        {
            Time.BeginFrame(realSeconds);
            Audio.Update(Time.UnscaledDeltaTime); // sound runs in real time, whatever the time scale
            Input.BeginFrame(Screen);
            Ui.ProcessPointer();

            int steps = _accumulator.Advance(Time.ScaledFrameSeconds);
            for (int s = 0; s < steps; s++) PhysicsStep();

            RunStarts();
            RunEvery(Moment.Frame);
            DelayedCalls.RunDue(_runDelayed);
            RunEvery(Moment.AfterFrame);

            EndOfFrame();
        }
        finally { InFrame = false; }
    }

    /// <summary>Tells every active component that the application was paused or resumed.</summary>
    public void SetApplicationPaused(bool paused)
    {
        int n = _components.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _components[i];
            if (!c.IsActiveAndEnabled) continue;
            try { c.OnApplicationPause(paused); }
            catch (Exception e) { Fail(c, "application pause", e); }
        }
    }

    private void PhysicsStep()
    {
        Time.AdvanceFixed();
        Time.InPhysicsStep = true;
        try
        {
            RunEvery(Moment.PhysicsStep);
            Physics.Step();
        }
        finally { Time.InPhysicsStep = false; }
    }

    private void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        var batch = _startQueue.ToArray();
        _startQueue.Clear();
        // Creation order, not activation order: a component that clones a template from its creation call
        // activates the clone's components before it is activated itself, yet it starts first, so that
        // what it writes into them before the first frame is in place when they start.
        if (batch.Length > 1) Array.Sort(batch, static (a, b) => a.Order.CompareTo(b.Order));
        foreach (var c in batch)
        {
            c.StartQueued = false;
            // NOTE: a component disabled again before its first frame is started when it is next activated.
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            try { c.OnStart(); }
            catch (Exception e) { Fail(c, "before-first-frame", e); }
        }
    }

    private enum Moment { Frame, PhysicsStep, AfterFrame }

    [Flags]
    private enum Moments { None = 0, Frame = 1, PhysicsStep = 2, AfterFrame = 4 }

    /// <summary>The per-frame moments whose call <paramref name="type"/> overrides, found once per type.</summary>
    private static Moments MomentsOf(Type type) => MomentsOfType.GetOrAdd(type, static t =>
    {
        static bool Overrides(Type t, string name) =>
            t.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic,
                Type.EmptyTypes)?.DeclaringType != typeof(Component);
        var m = Moments.None;
        if (Overrides(t, nameof(Component.OnFrame))) m |= Moments.Frame;
        if (Overrides(t, nameof(Component.OnPhysicsStep))) m |= Moments.PhysicsStep;
        if (Overrides(t, nameof(Component.OnAfterFrame))) m |= Moments.AfterFrame;
        return m;
    });

    private void RunEvery(Moment moment)
    {
        var list = moment switch { Moment.Frame => _onFrame, Moment.PhysicsStep => _onPhysicsStep, _ => _onAfterFrame };
        // Components added during this loop wait for the next turn: only the first n are visited.
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            try
            {
                switch (moment)
                {
                    case Moment.Frame: c.OnFrame(); break;
                    case Moment.PhysicsStep: c.OnPhysicsStep(); break;
                    default: c.OnAfterFrame(); break;
                }
            }
            catch (Exception e) { Fail(c, moment.ToString(), e); }
        }
    }

    private void RunDelayed(Component c, string name, Action action)
    {
        try { action(); }
        catch (Exception e) { Fail(c, $"delayed call \"{name}\"", e); }
    }

    private void EndOfFrame()
    {
        if (_timedDestroy.Count > 0)
        {
            double now = Time.FrameTime;
            for (int i = 0; i < _timedDestroy.Count; i++)
            {
                if (_timedDestroy[i].Due > now + 1e-9) continue;
                Destroy(_timedDestroy[i].Target);
                _timedDestroy.RemoveAt(i--);
            }
        }
        // Destruction requested by destruction calls themselves is flushed in the same pass.
        while (_componentDestroyQueue.Count > 0 || _destroyQueue.Count > 0)
        {
            if (_componentDestroyQueue.Count > 0)
            {
                var comps = _componentDestroyQueue.ToArray();
                _componentDestroyQueue.Clear();
                foreach (var c in comps) DestroyNow(c);
            }
            if (_destroyQueue.Count > 0)
            {
                var objs = _destroyQueue.ToArray();
                _destroyQueue.Clear();
                foreach (var o in objs) DestroyTree(o);
            }
        }
        Scenes.ApplyPending();
        Compact();
    }

    private static readonly Predicate<Component> IsDestroyed = static c => c.IsDestroyed;

    private void Compact()
    {
        if (_componentsDirty)
        {
            _components.RemoveAll(IsDestroyed);
            _onFrame.RemoveAll(IsDestroyed);
            _onPhysicsStep.RemoveAll(IsDestroyed);
            _onAfterFrame.RemoveAll(IsDestroyed);
            _componentsDirty = false;
        }
        if (_objectsDirty) { _objects.RemoveAll(o => o.IsDestroyed); _objectsDirty = false; }
    }

    // ---- lifecycle plumbing ---------------------------------------------------------------------------

    internal int NextObjectIndex() => _nextObjectIndex++;

    internal void ComponentAdded(Component c)
    {
        c.Order = _nextComponentOrder++;
        _components.Add(c);
        var moments = MomentsOf(c.GetType());
        if ((moments & Moments.Frame) != 0) _onFrame.Add(c);
        if ((moments & Moments.PhysicsStep) != 0) _onPhysicsStep.Add(c);
        if ((moments & Moments.AfterFrame) != 0) _onAfterFrame.Add(c);
        if (_batchDepth > 0) { _batch.Add(c); return; }
        if (c.Object.ActiveInHierarchy) Wake(c);
    }

    internal void EnabledChanged(Component c)
    {
        if (!c.Created || c.IsDestroyed || !c.Object.ActiveInHierarchy) return;
        if (c.Enabled) Activate(c); else Deactivate(c);
    }

    internal void RefreshActivity(SceneObject o) => Propagate(o, force: true);

    private void Propagate(SceneObject o, bool force)
    {
        bool changed = o.UpdateActiveInHierarchy();
        if (!changed && !force) return;
        if (changed)
        {
            var list = o.ComponentList;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c.IsDestroyed) continue;
                if (o.ActiveInHierarchy)
                {
                    if (!c.Created) { if (_batchDepth == 0) Wake(c); }
                    else if (c.Enabled) Activate(c);
                }
                else Deactivate(c);
                if (o.IsDestroyed) return;
            }
        }
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Propagate(children[i].Object, force: false);
    }

    private void Wake(Component c)
    {
        if (c.Created || c.IsDestroyed) return;
        c.Created = true;
        try { c.OnCreate(); }
        catch (Exception e) { Fail(c, "creation", e); }
        if (c.IsDestroyed) return;
        if (c.Enabled && c.Object.ActiveInHierarchy) Activate(c);
    }

    private void Activate(Component c)
    {
        if (c.Activated) return;
        c.Activated = true;
        try { c.OnActivate(); }
        catch (Exception e) { Fail(c, "activation", e); }
        if (!c.Started && !c.StartQueued && !c.IsDestroyed)
        {
            c.StartQueued = true;
            _startQueue.Add(c);
        }
    }

    private void Deactivate(Component c)
    {
        if (!c.Activated) return;
        c.Activated = false;
        try { c.OnDeactivate(); }
        catch (Exception e) { Fail(c, "deactivation", e); }
    }

    private void FinishComponent(Component c)
    {
        if (c.IsDestroyed) return;
        bool created = c.Created;
        c.IsDestroyed = true;
        _componentsDirty = true;
        if (!created) return;
        try { c.OnDestroyed(); }
        catch (Exception e) { Fail(c, "destruction", e); }
    }

    private void DestroyTree(SceneObject root)
    {
        if (root.IsDestroyed) return;
        var subtree = new List<SceneObject>();
        Collect(root, subtree);
        foreach (var o in subtree)
            foreach (var c in o.ComponentList.ToArray())
                if (c.Activated && !c.IsDestroyed) Deactivate(c);
        foreach (var o in subtree)
        {
            o.IsDestroyed = true;
            foreach (var c in o.ComponentList.ToArray()) FinishComponent(c);
        }
        root.Transform.DetachFromParent();
        _objectsDirty = true;
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        foreach (var child in o.Transform.Children) Collect(child.Object, into);
    }

    /// <summary>One trigger entry or exit for one component, behind the guard of every other lifecycle call.</summary>
    internal void CallTrigger(Component c, Collider other, bool entry)
    {
        try
        {
            if (entry) c.OnTriggerEntry(other);
            else c.OnTriggerExit(other);
        }
        catch (Exception e) { Fail(c, entry ? "trigger entry" : "trigger exit", e); }
    }

    /// <summary>Grows on every change of any transform, so that the physics world can tell cheaply
    /// whether a collider may have moved since it last looked.</summary>
    internal int TransformEpoch;

    private void Fail(Component c, string moment, Exception e)
    {
        if (e is StrictModeException) throw e;
        string where = c.IsDestroyed && c.Created ? "(destroyed) " : "";
        Log.Error($"{c.GetType().Name} on {where}'{SafeName(c)}' threw in its {moment} call: {e}");
    }

    private static string SafeName(Component c)
    {
        try { return c.Object.Name; } catch (InvalidOperationException) { return "?"; }
    }

    // ---- scenes ---------------------------------------------------------------------------------------

    internal void UnloadSceneObjects()
    {
        foreach (var o in _objects.ToArray())
            if (!o.IsDestroyed && o.Parent is null && !o.KeptAcrossLoads) DestroyTree(o);
        _destroyQueue.Clear();
        _timedDestroy.RemoveAll(t => t.Target.IsDestroyed);
        Compact();
    }

    internal void ComposeScene(SceneDefinition scene, int index)
    {
        _composingScene = index;
        BeginBatch();
        try { scene.Compose(this); }
        catch (Exception e) when (e is not StrictModeException) { Log.Error($"Composing scene '{scene.Name}' failed: {e}"); }
        finally
        {
            _composingScene = -1;
            EndBatch();
        }
    }
}
