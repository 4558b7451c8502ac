/*
 * Checks when trigger entries and exits are raised, in which order, and what happens when
 * receivers interfere. The tests attach TriggerLog components that share a journal or run a hook,
 * call host.Step() and compare what was told with what is expected. Events come from comparing the
 * overlaps of consecutive steps, so changes between two steps count only by the state they leave
 * behind. A pair that ends because a collider was switched off or destroyed is dropped without an
 * exit.
 */
using Watercourse.Engine.Physics;
using Watercourse.Engine.Tests.Support;

namespace Watercourse.Engine.Tests.Physics;

public class PhysicsWorldTriggerTests
{
    private static readonly Vector3 Inside = Vector3.Zero;
    /// <summary>
    /// Five units away is clear of the trigger, which reaches x = 1, even with the carrier's radius
    /// of 0.25.
    /// </summary>
    private static readonly Vector3 Outside = new(5, 0, 0);

    /// <summary>
    /// A trigger box "t" and a carrier sphere "c" that starts outside. Each step of a script is an action
    /// taken before one frame (exactly one physics step) and the events that frame must raise, in order.
    /// </summary>
    [Theory]
    [InlineData("enter, stay, leave, come back", "in:t+c c+t", "stay:", "out:t-c c-t", "stay:", "in:t+c c+t")]
    [InlineData("deactivated inside: no exit; reactivated inside: entry", "in:t+c c+t", "off:", "stay:", "on:t+c c+t", "stay:")]
    [InlineData("collider disabled inside: no exit; enabled: entry", "in:t+c c+t", "disable:", "enable:t+c c+t")]
    [InlineData("destroyed inside: no exit", "in:t+c c+t", "destroy:", "stay:")]
    [InlineData("destroyed at the end of the frame: no exit either", "in:t+c c+t", "destroyLater:", "stay:")]
    [InlineData("trigger deactivated and reactivated around the carrier", "in:t+c c+t", "triggerOff:", "triggerOn:t+c c+t")]
    [InlineData("moved while inactive: nothing until active", "off:", "in:", "stay:", "on:t+c c+t")]
    [InlineData("deactivated inside, reactivated outside: nothing at all", "in:t+c c+t", "off:", "out:", "on:", "in:t+c c+t")]
    [InlineData("out and back between two steps: a stay", "in:t+c c+t", "outAndBack:", "stay:")]
    [InlineData("trigger flag cleared: the pair ends with an exit", "in:t+c c+t", "solid:t-c c-t", "trigger:t+c c+t")]
    public void Entry_and_exit_follow_the_overlaps_of_consecutive_steps(string scenario, params string[] script)
    {
        // The scripts rely on this frame length: it makes each host.Step() run one physics step,
        // so each line's events can be told apart.
        var host = Worlds.Strict(frameSeconds: 0.02);
        var w = host.World;
        var journal = new List<string>();
        var trigger = PhysicsScene.Box(w, "t", Vector3.Zero, size: new Vector3(2), trigger: true);
        trigger.Log(journal);
        var carrier = PhysicsScene.Sphere(w, "c", Outside, 0.25f);
        carrier.Log(journal);
        // This step records that nothing overlaps yet, so the first "in" of a script is a true
        // change.
        host.Step();
        Assert.Empty(journal);

        foreach (var line in script)
        {
            // The line "in:t+c c+t" splits at the colon into the action "in" and the events t+c
            // and c+t. With nothing after the colon the expected array is empty, and the frame
            // must raise nothing.
            var action = line[..line.IndexOf(':')];
            var expected = line[(action.Length + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            switch (action)
            {
                case "in": carrier.Transform.Position = Inside; break;
                case "out": carrier.Transform.Position = Outside; break;
                case "stay": break;
                // Switching off forgets the pair without an exit, so switching on again inside the
                // trigger counts as a new entry.
                case "off": carrier.Object.SetActive(false); break;
                case "on": carrier.Object.SetActive(true); break;
                case "disable": carrier.Enabled = false; break;
                case "enable": carrier.Enabled = true; break;
                // After either kind of destruction a script may only use "stay", as the other
                // carrier actions would work on a destroyed object.
                case "destroy": w.DestroyNow(carrier.Object); break;
                // Removal waits for the end of the frame, so this frame's step still sees the pair
                // unchanged; the following "stay" checks that no exit comes late.
                case "destroyLater": w.Destroy(carrier.Object); break;
                case "triggerOff": trigger.Object.SetActive(false); break;
                case "triggerOn": trigger.Object.SetActive(true); break;
                // The step sees only the last position, so the overlap looks unbroken and no event
                // is raised.
                case "outAndBack":
                    carrier.Transform.Position = Outside;
                    carrier.Transform.Position = Inside;
                    break;
                // Both colliders stay live when the flag is cleared, so the pair ends with exits
                // on both sides, unlike a pair ended by switching off.
                case "solid": trigger.IsTrigger = false; break;
                case "trigger": trigger.IsTrigger = true; break;
                default: throw new ArgumentException(action);
            }
            // Set-up changes are made first and the journal emptied before the step, so it holds
            // this frame's events alone.
            journal.Clear();
            host.Step();
            Assert.True(expected.SequenceEqual(journal), $"{scenario}, after \"{action}\": expected [{string.Join(" ", expected)}], got [{string.Join(" ", journal)}]");
        }
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]    // two trigger volumes report each other
    [InlineData(false, false, false)] // two solid colliders raise nothing
    public void A_pair_raises_events_when_at_least_one_collider_is_a_trigger(bool firstIsTrigger, bool secondIsTrigger, bool raised)
    {
        var host = Worlds.Strict(frameSeconds: 0.02);
        var journal = new List<string>();
        PhysicsScene.Sphere(host.World, "a", Vector3.Zero, trigger: firstIsTrigger).Log(journal);
        // The centres are 0.5 apart and the radii add up to 1, so the spheres overlap in each case
        // and only the flags decide.
        PhysicsScene.Sphere(host.World, "b", new Vector3(0.5f, 0, 0), trigger: secondIsTrigger).Log(journal);
        host.Step();
        // Each side is told once, even when both are triggers, and "a" comes first because it was
        // created first, whichever of the two is the trigger.
        Assert.Equal(raised ? new[] { "a+b", "b+a" } : [], journal);
    }

    [Fact]
    public void Events_of_one_step_come_exits_first_then_entries_each_by_creation_order()
    {
        var host = Worlds.Strict(frameSeconds: 0.02);
        var w = host.World;
        var journal = new List<string>();
        // Freed slots are reused by later colliders, so slot order differs from creation order.
        for (int i = 0; i < 3; i++) w.DestroyNow(PhysicsScene.Sphere(w, "gone" + i, new Vector3(50 + i, 0, 0)).Object);
        // Creation order is t2, t1, c3, c1, c2, which matches neither the names nor the positions,
        // so an engine that sorted by either would fail the final check.
        var t2 = PhysicsScene.Box(w, "t2", new Vector3(10, 0, 0), size: new Vector3(2), trigger: true);
        var t1 = PhysicsScene.Box(w, "t1", new Vector3(-10, 0, 0), size: new Vector3(2), trigger: true);
        var c3 = PhysicsScene.Sphere(w, "c3", new Vector3(-10, 0, 0), 0.1f);
        var c1 = PhysicsScene.Sphere(w, "c1", new Vector3(0, 20, 0), 0.1f);
        var c2 = PhysicsScene.Sphere(w, "c2", new Vector3(0, 30, 0), 0.1f);
        // The logs are attached in yet another order, so the order of the receivers cannot pass
        // for the order of the colliders.
        foreach (var c in new Collider[] { t1, t2, c1, c2, c3 }) c.Log(journal);
        host.Step();
        Assert.Equal(new[] { "t1+c3", "c3+t1" }, journal);

        journal.Clear();
        c3.Transform.Position = new Vector3(0, 40, 0);  // leaves t1
        c2.Transform.Position = new Vector3(-10, 0, 0); // enters t1
        c1.Transform.Position = new Vector3(10, 0, 0);  // enters t2, created before t1's carriers
        host.Step();
        // The exit leads although its pair belongs to t1. Among the entries t2 comes before t1, as
        // it was created earlier, and within a pair the collider created first is told first.
        Assert.Equal(new[] { "t1-c3", "c3-t1", "t2+c1", "c1+t2", "t1+c2", "c2+t1" }, journal);
    }

    [Fact]
    public void Disabled_components_are_told_and_the_object_must_be_active()
    {
        var host = Worlds.Strict(frameSeconds: 0.02);
        var journal = new List<string>();
        var trigger = PhysicsScene.Box(host.World, "t", Vector3.Zero, size: new Vector3(2), trigger: true);
        // Only the log is disabled, not the collider, so the overlap still counts and the disabled
        // log is still called. The carrier has no log, which is why one line is expected.
        trigger.Log(journal).Enabled = false;
        var carrier = PhysicsScene.Sphere(host.World, "c", Vector3.Zero);
        host.Step();
        Assert.Equal(new[] { "t+c" }, journal);
    }

    [Fact]
    public void A_receiver_that_switches_the_other_collider_off_ends_the_event_and_the_pair_silently()
    {
        var host = Worlds.Strict(frameSeconds: 0.02);
        var journal = new List<string>();
        var trigger = PhysicsScene.Box(host.World, "t", Vector3.Zero, size: new Vector3(2), trigger: true);
        // The hook runs during the trigger's half of the entry, before the carrier has been told,
        // and so cuts the event in two.
        trigger.Log(journal).OnEntry = (_, other) => other.Object.SetActive(false);
        var carrier = PhysicsScene.Sphere(host.World, "c", Vector3.Zero);
        carrier.Log(journal);
        host.Step();
        Assert.Equal(new[] { "t+c" }, journal); // the carrier's side of the entry is not raised
        host.Step();
        Assert.Equal(new[] { "t+c" }, journal); // and no exit follows

        carrier.Object.SetActive(true);
        // The hook has to go first, or it would switch the carrier off again before c+t could be
        // raised. The journal is not cleared, so the final check lists the earlier entry too.
        trigger.GetComponent<TriggerLog>()!.OnEntry = null;
        host.Step();
        Assert.Equal(new[] { "t+c", "t+c", "c+t" }, journal);
    }

    [Fact]
    public void A_throwing_receiver_is_logged_with_its_object_and_the_others_are_still_told()
    {
        // This host logs an exception from a receiver and carries on with the step, which the
        // checks below depend on.
        var host = Worlds.Lenient();
        host.FrameSeconds = 0.02;
        var journal = new List<string>();
        var trigger = PhysicsScene.Box(host.World, "gate", Vector3.Zero, size: new Vector3(2), trigger: true);
        trigger.Log(journal).OnEntry = (_, _) => throw new InvalidOperationException("boom");
        // A second log on the same object shows that a throwing component stops neither its
        // neighbour nor the other collider's side. The first "gate+c" comes from the throwing log,
        // which writes before its hook runs.
        trigger.Log(journal);
        PhysicsScene.Sphere(host.World, "c", Vector3.Zero).Log(journal);
        host.Step();
        Assert.Equal(new[] { "gate+c", "gate+c", "c+gate" }, journal);
        var error = Assert.Single(host.World.Log.RecentErrors);
        Assert.Contains("TriggerLog on 'gate' threw in its trigger entry call", error);
    }

    [Fact]
    public void A_collider_set_up_inside_a_trigger_before_the_first_step_enters_on_that_step()
    {
        var host = Worlds.Strict(frameSeconds: 0.02);
        var journal = new List<string>();
        var template = new Template("Piece", root =>
        {
            var inlet = root.World.CreateObject("inlet", root);
            var volume = inlet.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            volume.Log(journal);
            var sphere = root.World.CreateObject("sphere", root);
            // The sphere spans x from 0.3 to 0.5 and so lies within the inlet's default box, which
            // ends at 0.5. Both hang under the same root, so the clone's position does not change
            // their overlap.
            sphere.Transform.LocalPosition = new Vector3(0.4f, 0, 0);
            sphere.AddComponent<SphereCollider>().Radius = 0.1f;
        });
        // The pair overlaps from the moment it exists and nothing moves afterwards, so the entry
        // must come from the first step finding an overlap with no earlier one on record.
        host.World.Clone(template, new Vector3(3, 0, 0), Quaternion.Identity);
        host.Step();
        Assert.Equal(new[] { "inlet+sphere" }, journal);
    }

    /// <summary>
    /// Over many steps of a seeded random scene (moves, switching off and on, trigger flags flipped), the
    /// overlaps told by the events (entries add, exits remove, switching a collider off forgets its pairs)
    /// must be at every step exactly the overlaps that testing every pair finds, and no event may repeat.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void Events_follow_the_overlaps_of_a_random_scene_step_by_step(int seed)
    {
        var host = Worlds.Strict(frameSeconds: 0.02);
        var w = host.World;
        var rng = new Random(seed);
        var all = new List<Collider>();
        // Pairs have a direction: (a, b) means that a was told about b, so one overlap fills two
        // entries.
        var told = new HashSet<(Collider, Collider)>();
        // The receivers note the first fault only, and the test asserts on it after the step,
        // outside the event calls.
        string? fault = null;
        for (int i = 0; i < 150; i++)
        {
            var position = new Vector3(rng.NextSingle() * 4, rng.NextSingle() * 2, rng.NextSingle() * 4);
            Collider c = i % 3 == 0
                ? PhysicsScene.Box(w, "b" + i, position, size: new Vector3(0.3f + rng.NextSingle()), euler: new Vector3(0, rng.NextSingle() * 90, 0), trigger: rng.Next(2) == 0)
                : PhysicsScene.Sphere(w, "s" + i, position, 0.1f + rng.NextSingle() * 0.3f, trigger: rng.Next(2) == 0);
            var log = c.Object.AddComponent<TriggerLog>();
            log.OnEntry = (_, other) => { if (!told.Add((c, other))) fault ??= $"entry repeated: {c.Name}, {other.Name}"; };
            log.OnExit = (_, other) => { if (!told.Remove((c, other))) fault ??= $"exit without entry: {c.Name}, {other.Name}"; };
            all.Add(c);
        }
        for (int step = 0; step < 60; step++)
        {
            foreach (var c in all)
            {
                // Of 100 rolls, 15 move the collider by up to 0.3 per axis, 3 toggle its object, 1
                // flips its trigger flag and 1 toggles the collider. The other 80 leave it alone,
                // so many pairs last over several steps. Flipping the flag leaves the told set
                // untouched, since the exits it causes will update it.
                int roll = rng.Next(100);
                if (roll < 15) c.Transform.Position += new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f) * 0.6f;
                else if (roll < 18) SetLive(c, !c.Object.ActiveSelf);
                else if (roll < 19) c.IsTrigger = !c.IsTrigger;
                else if (roll < 20)
                {
                    c.Enabled = !c.Enabled;
                    // No exit will come for these pairs, so both directions are removed by hand;
                    // otherwise the set would keep overlaps that the engine has dropped.
                    if (!c.Enabled) told.RemoveWhere(p => p.Item1 == c || p.Item2 == c);
                }
            }
            host.Step();
            Assert.Null(fault);
            // Rebuilt from nothing at each step by testing all ordered pairs, so it owes nothing
            // to earlier steps or to the engine's own pair finding.
            var expected = new HashSet<(Collider, Collider)>();
            foreach (var a in all)
                foreach (var b in all)
                    if (a != b && a.IsActiveAndEnabled && b.IsActiveAndEnabled && (a.IsTrigger || b.IsTrigger)
                        && ShapeTests.Overlaps(a.WorldShape(a.Transform), b.WorldShape(b.Transform)))
                        expected.Add((a, b));
            Assert.True(expected.SetEquals(told), $"step {step}: {expected.Count} overlaps, {told.Count} told");
        }

        // Pairs are forgotten only on switching off. After switching on, the next step raises
        // fresh entries, which fill the set again.
        void SetLive(Collider c, bool live)
        {
            c.Object.SetActive(live);
            if (!live) told.RemoveWhere(p => p.Item1 == c || p.Item2 == c);
        }
    }
}
