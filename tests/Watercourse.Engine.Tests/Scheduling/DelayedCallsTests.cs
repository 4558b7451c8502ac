/*
 * Checks calls scheduled by method name with CallAfter: when they fall due, in which order they
 * run, and what drops or breaks them. Each test schedules on a Probe, advances the world with Step
 * and reads the journal or the error log. Strict hosts serve the normal cases, and lenient ones
 * the tests that expect a logged error.
 */
using Watercourse.Engine.Tests.Support;

namespace Watercourse.Engine.Tests.Scheduling;

public class DelayedCallsTests
{
    [Fact]
    public void Runs_after_its_delay_even_when_disabled_or_inactive_in_between()
    {
        var host = Worlds.Strict(frameSeconds: 0.1);
        var journal = new List<string>();
        var o = host.World.CreateObject("a");
        var p = o.AddComponent<Probe>();
        p.Journal = journal; p.Label = "a";
        host.Step();
        journal.Clear();

        // With frames of 0.1 s, two steps reach 0.2 s and leave both calls waiting; the third
        // reaches 0.3 s and runs them.
        p.CallAfter(nameof(Probe.Ping), 0.25f);
        p.CallAfter(nameof(Probe.Pong), 0.25f);
        p.Enabled = false;
        o.SetActive(false);
        host.Step(2);
        Assert.DoesNotContain("a:ping", journal);
        host.Step();
        Assert.Equal(new[] { "a:ping", "a:pong" }, journal.Where(s => s is "a:ping" or "a:pong").ToArray()); // scheduling order
    }

    [Fact]
    public void Dropped_when_the_component_is_destroyed()
    {
        var host = Worlds.Strict();
        var journal = new List<string>();
        var o = host.World.CreateObject("a");
        var p = o.AddComponent<Probe>();
        p.Journal = journal;
        p.CallAfter(nameof(Probe.Ping), 0.05f);
        host.World.Destroy(o);
        host.Step(10);
        // No label was set here, so the entry to look for has nothing before the colon.
        Assert.DoesNotContain(":ping", journal);
        // The call must also leave the queue, not merely be passed over when due.
        Assert.Equal(0, host.World.DelayedCalls.PendingCount);
    }

    [Fact]
    public void A_call_scheduled_from_a_delayed_call_waits_for_the_next_frame()
    {
        var host = Worlds.Strict();
        var journal = new List<string>();
        var p = host.World.CreateObject("a").AddComponent<Probe>();
        p.Journal = journal; p.Label = "a";
        // Chain logs itself and schedules Ping, which has to wait for the second Step.
        p.CallAfter(nameof(Probe.Chain), 0);
        host.Step();
        Assert.Contains("a:chain", journal);
        Assert.DoesNotContain("a:ping", journal);
        host.Step();
        Assert.Contains("a:ping", journal);
    }

    [Fact]
    public void Unknown_name_is_reported_when_scheduled_with_type_and_name()
    {
        var host = Worlds.Lenient();
        var p = host.World.CreateObject("a").AddComponent<Probe>();
        p.CallAfter("doNoSuchThing", 1);
        // No Step has run, so the error must come from CallAfter itself.
        var error = host.World.Log.RecentErrors.Single();
        Assert.Contains("Probe", error);
        Assert.Contains("doNoSuchThing", error);
    }

    [Fact]
    public void A_throwing_delayed_call_is_logged_and_later_calls_still_run()
    {
        var host = Worlds.Lenient();
        var journal = new List<string>();
        var p = host.World.CreateObject("a").AddComponent<Probe>();
        p.Journal = journal; p.Label = "a";
        // Scheduled ahead of Ping and due in the same frame, so the exception is thrown before
        // Ping gets its turn.
        p.CallAfter(nameof(Probe.Boom), 0);
        p.CallAfter(nameof(Probe.Ping), 0);
        host.Step();
        Assert.Contains("a:ping", journal);
        Assert.Contains("delayed call \"Boom\"", host.World.Log.RecentErrors.Single());
    }
}
