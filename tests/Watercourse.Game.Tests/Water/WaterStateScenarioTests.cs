using System.Numerics;
using Watercourse.Engine.Scene;
using Watercourse.Game.Board;
using Watercourse.Game.Level;
using Watercourse.Game.Water;
using static Watercourse.Game.Tests.Water.WaterStateLevel;

namespace Watercourse.Game.Tests.Water;

/// <summary>
/// Water rebuilt along another route, on levels loaded from level files with the real pieces: sources lit at
/// start, inlets filling, and the water state's search when the water that fed a piece goes away.
/// </summary>
public sealed class WaterStateScenarioTests : IDisposable
{
    private const double Delay = 0.4;
    private WaterStateLevel? _level;

    public void Dispose() => _level?.Dispose();

    private WaterStateLevel Open(params (string Pieza, float X, float Z, int Level)[] pieces)
    {
        _level = new WaterStateLevel(pieces);
        _level.Frames(2);
        return _level;
    }

    /// <summary>A source's water goes dark as when its block's "esferas" group is switched off.</summary>
    private static void Darken(SceneObject source) => Part(source, BlockMovment.EsferasName).SetActive(false);

    /// <summary>
    /// A cross fed blue from a source at side 1, and reached at side 3 by green from a second source through a
    /// channel: when the blue source goes dark, the frame in which the cross clears is the frame it refills,
    /// green, from side 3; its open sides light green after the delay.
    /// </summary>
    [Fact]
    public void A_channel_that_loses_its_feed_refills_in_the_same_frame_from_a_lit_carrier_at_another_side()
    {
        var level = Open(("Hierba3Azul", -20, 0, 0), ("Bloque8", 0, 0, 0), ("Rect13", 20, 0, 0), ("Hierba1Verde", 40, 0, 0));
        level.Seconds(2 * Delay);
        var cross = level.At(0, 0);
        var state = State<AguasControl>(cross);
        Assert.Equal((1, "color1"), (state.hayOrigen, state.hayColor));
        Assert.True(Inlet<FuenteTest1>(cross, 3).triggered, "the green carrier reached side 3");

        Darken(level.At(-20, 0));
        level.Frames();

        Assert.Equal((3, "color2"), (state.hayOrigen, state.hayColor));
        Assert.True(state.encontrado);
        level.Seconds(Delay + 0.05);
        foreach (int side in new[] { 1, 2, 4 })
        {
            var exit = Part(cross, $"esfera{side}");
            Assert.True(exit.ActiveInHierarchy, $"exit {side} lit");
            Assert.Equal("color2", exit.Tag);
        }
        Assert.False(Part(cross, "esfera3").ActiveSelf, "no water is sent back to where it came from");
    }

    /// <summary>Carriers of two other colours wait at sides 2 and 4 of a cross fed from side 1: side 2 is probed first and wins.</summary>
    [Fact]
    public void Probe_order_decides_between_two_carriers()
    {
        var level = Open(("Hierba3Azul", -20, 0, 0), ("Bloque8", 0, 0, 0), ("Hierba4Ro", 0, 20, 0), ("Hierba2Z", 0, -20, 0));
        level.Seconds(Delay);
        var state = State<AguasControl>(level.At(0, 0));
        Assert.Equal(1, state.hayOrigen);

        Darken(level.At(-20, 0));
        level.Frames();

        Assert.Equal((2, "color4"), (state.hayOrigen, state.hayColor));
        Assert.False(state.checkCollision1);
        Assert.False(state.checkCollision4);
    }

    /// <summary>
    /// A bucket of colour 3 fed from side 4, with blue waiting at side 1 and colour 3 at side 2: its clearing
    /// uncounts it and only marks it lost; on the next frame it passes over the blue and refills from side 2,
    /// counted again.
    /// </summary>
    [Fact]
    public void A_bucket_refills_on_the_next_frame_only_from_its_own_colour()
    {
        var level = Open(("Hierba2Z", 0, -20, 0), ("CubFuenteGB3", 0, 0, 0), ("Hierba3Azul", -20, 0, 0), ("Hierba4Z", 0, 20, 0));
        level.Seconds(Delay);
        var bucket = level.At(0, 0);
        var state = State<AguasControlB>(bucket);
        Assert.Equal((4, "color3"), (state.hayOrigen, state.hayColor));
        int counted = PlayMonitor.numFuentes;
        Assert.Equal(1, counted);

        Darken(level.At(0, -20));
        level.Frames();
        Assert.Equal(9, state.hayOrigen);
        Assert.Equal(counted - 1, PlayMonitor.numFuentes);

        level.Frames();
        Assert.Equal((2, "color3"), (state.hayOrigen, state.hayColor));
        Assert.False(state.checkCollision1);
        Assert.Equal(counted, PlayMonitor.numFuentes);
    }

    /// <summary>
    /// A source feeding two channels and a bucket of its colour: when the source's water goes dark, each piece
    /// clears in turn, finds nothing around it and stays dry; the bucket takes back its count.
    /// </summary>
    [Fact]
    public void A_source_going_dark_drains_everything_it_fed()
    {
        var level = Open(("Hierba3Azul", -20, 0, 0), ("Rect13", 0, 0, 0), ("Rect13", 20, 0, 0), ("CubFuenteB1", 40, 0, 0));
        level.Seconds(3 * Delay + 0.2);
        var first = State<AguasControl>(level.At(0, 0));
        var second = State<AguasControl>(level.At(20, 0));
        var bucket = State<AguasControlB>(level.At(40, 0));
        Assert.Equal((1, 1, 1), (first.hayOrigen, second.hayOrigen, bucket.hayOrigen));
        Assert.Equal(1, PlayMonitor.numFuentes);

        Darken(level.At(-20, 0));
        level.Frames(4);

        Assert.Equal((0, 0, 0), (first.hayOrigen, second.hayOrigen, bucket.hayOrigen));
        Assert.Equal(0, PlayMonitor.numFuentes);
        level.Seconds(Delay + 0.1);
        foreach (var x in new[] { 0f, 20f })
            Assert.False(Part(level.At(x, 0), "esfera3").ActiveSelf, $"the channel at {x} stays dark");
    }

    /// <summary>
    /// Lifting the first channel with the pointer drains the one behind it; dropping it back lets the water
    /// return along the same route.
    /// </summary>
    [Fact]
    public void Lifting_a_channel_drains_what_it_fed_and_dropping_it_back_refills()
    {
        var level = Open(("Hierba3Azul", -20, 0, 0), ("Rect13", 0, 0, 0), ("Rect13", 20, 0, 0));
        level.Seconds(2 * Delay + 0.1);
        var first = level.At(0, 0);
        var second = State<AguasControl>(level.At(20, 0));
        Assert.Equal(1, second.hayOrigen);

        level.Lift(first);
        level.Frames(3);
        Assert.Equal(0, second.hayOrigen);
        Assert.Equal(0, State<AguasControl>(first).hayOrigen);

        level.Input.Release();
        level.Frames(120);
        level.Seconds(2 * Delay + 0.1);
        Assert.True(Vector3.Distance(new Vector3(0, Root, 0), first.Transform.Position) < 1e-3f, $"dropped back at {first.Transform.Position}");
        Assert.Equal((1, "color1"), (second.hayOrigen, second.hayColor));
    }
}
