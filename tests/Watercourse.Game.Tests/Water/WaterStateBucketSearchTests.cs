using System.Numerics;
using Watercourse.Engine.Physics;
using Watercourse.Engine.Scene;
using Watercourse.Game.Scenes.Pieces;
using Watercourse.Game.Water;
using static Watercourse.Game.Tests.Water.WaterStateLevel;

namespace Watercourse.Game.Tests.Water;

/// <summary>The searches of buckets, bucket fountains and basins: what counts as found and what the inlet is told.</summary>
public sealed class WaterStateBucketSearchTests : IDisposable
{
    private WaterStateLevel? _level;

    public void Dispose() => _level?.Dispose();

    private WaterStateLevel Open(string middle)
    {
        _level = new WaterStateLevel((middle, 0, 0, 0), ("Bloque8", -20, 0, 0), ("Bloque8", 0, 20, 0));
        _level.Frames(2);
        return _level;
    }

    /// <summary>
    /// A bucket of colour 3 between a colour-1 carrier (side 1) and a colour-3 carrier (side 2): its clearing
    /// only marks it lost; on its next frame it searches once, passes over the foreign colour and takes side 2.
    /// </summary>
    [Fact]
    public void A_lost_bucket_searches_on_its_next_frame_and_counts_only_its_own_colour()
    {
        var level = Open("CubFuenteGB3");
        var bucket = level.At(0, 0);
        Light(level.At(-20, 0), "esfera3", "color1");
        Light(level.At(0, 20), "esfera4", "color3");
        var state = State<AguasControlB>(bucket);
        state.colorCubeta = "color3";
        state.hayOrigen = 9;

        Assert.False(state.encontrado);
        level.Frames();

        Assert.True(state.encontrado);
        Assert.False(state.checkCollision1);
        Assert.True(state.checkCollision2);
        Assert.Equal("color3", state.tag1);
        Assert.Equal("", Inlet<FuenteCubetaB>(bucket, 1).tagReceived);
        Assert.Equal("color3", Inlet<FuenteCubetaB>(bucket, 2).tagReceived);
        Assert.NotEqual(9, state.hayOrigen);

        // Searched once: a second frame does not search again.
        state.encontrado = false;
        level.Frames();
        Assert.False(state.encontrado);
    }

    /// <summary>A bucket fountain's search tells inlet 1 (as well as the top inlet) which carrier it found.</summary>
    [Theory]
    [InlineData("CuFuenteCol2", true)]
    [InlineData("Bloque8", false)]
    public void Only_a_bucket_fountain_tells_its_first_side_inlet_the_carrier(string middle, bool told)
    {
        var level = Open(middle);
        var carrier = Light(level.At(-20, 0), "esfera3", "color2");
        var piece = level.At(0, 0);
        var inlet = Part(piece, "origen1");

        if (told) State<AguasControl3>(piece).doBuscarOrigen();
        else State<AguasControl>(piece).doBuscarOrigen();

        var recorded = told ? inlet.GetComponent<FuenteTest3>()!.otherObject : inlet.GetComponent<FuenteTest1>()!.otherObject;
        Assert.Equal(told ? carrier : null, recorded);
    }

    /// <summary>A basin has a top inlet: with nothing at its sides, a carrier at its centre (a landing sphere) is handed to inlet 5 with the carrier itself.</summary>
    [Fact]
    public void The_centre_is_probed_last_for_a_piece_with_a_top_inlet()
    {
        var level = Open("BloqueP13");
        var basin = level.At(0, 0);
        var state = State<AguasControl>(basin);
        var landing = level.World.CreateObject("landing");
        landing.Layer = BoardLayers.ObjetoLayer;
        landing.Tag = "color4";
        landing.Transform.Position = state.Transform.Position + new Vector3(0, 0.8f, 0);
        landing.AddComponent<SphereCollider>().Radius = 1.5f;

        state.doBuscarOrigen();

        Assert.True(state.checkCollision5);
        var top = Inlet<FuenteTest1>(basin, 5);
        Assert.Equal("color4", top.tagReceived);
        Assert.Same(landing, top.otherObject);
    }
}
