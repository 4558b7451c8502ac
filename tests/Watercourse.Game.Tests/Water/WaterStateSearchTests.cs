using Watercourse.Engine.Scene;
using Watercourse.Game.Water;
using static Watercourse.Game.Tests.Water.WaterStateLevel;

namespace Watercourse.Game.Tests.Water;

/// <summary>
/// The search of a piece's water state on real pieces loaded from a level file: a cross in the middle of four
/// neighbours whose facing exit spheres are lit by hand, and the search run as an inlet's clearing runs it.
/// </summary>
public sealed class WaterStateSearchTests : IDisposable
{
    /// <summary>Neighbour cell of side 1 … 4 and the exit sphere of that neighbour that faces the middle piece.</summary>
    private static readonly (float X, float Z, string Facing)[] Neighbours =
        [(-20, 0, "esfera3"), (0, 20, "esfera4"), (20, 0, "esfera1"), (0, -20, "esfera2")];

    private readonly WaterStateLevel _level = new(
        ("Bloque8", 0, 0, 0), ("Bloque8", -20, 0, 0), ("Bloque8", 0, 20, 0), ("Bloque8", 20, 0, 0), ("Bloque8", 0, -20, 0));

    public WaterStateSearchTests() => _level.Frames(2);

    public void Dispose() => _level.Dispose();

    private SceneObject Middle => _level.At(0, 0);

    private void LightSide(int side, string tag)
    {
        var (x, z, facing) = Neighbours[side - 1];
        Light(_level.At(x, z), facing, tag);
    }

    /// <summary>
    /// The sides are probed 1, 2, 3, 4 and the first that finds a carrier gets it with its colour; sides after
    /// it are not probed. Without any carrier the piece stays dry.
    /// </summary>
    [Theory]
    [InlineData("2:color1 4:color3", 2, "color1")]
    [InlineData("4:color3 2:color1", 2, "color1")]
    [InlineData("3:color4", 3, "color4")]
    [InlineData("1:color2 3:color4", 1, "color2")]
    [InlineData("4:color3", 4, "color3")]
    [InlineData("", 0, "")]
    public void The_first_side_in_probe_order_that_finds_a_carrier_gets_its_water(string lit, int expected, string colour)
    {
        foreach (var entry in lit.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            LightSide(entry[0] - '0', entry[2..]);
        var state = State<AguasControl>(Middle);
        state.hayOrigen = 9;

        state.doBuscarOrigen();

        Assert.Equal(expected != 0, state.encontrado);
        bool[] probed = [state.checkCollision1, state.checkCollision2, state.checkCollision3, state.checkCollision4];
        for (int k = 1; k <= 4; k++)
        {
            Assert.Equal(k == expected, probed[k - 1]);
            Assert.Equal(k == expected ? colour : "", Inlet<FuenteTest1>(Middle, k).tagReceived);
        }
        // A channel's side inlets keep the carrier they recorded themselves; only the top inlet is told it.
        Assert.Null(Inlet<FuenteTest1>(Middle, 1).otherObject);
        Assert.NotEqual(9, state.hayOrigen);
        if (expected == 0) Assert.Equal(0, state.hayOrigen);
        else Assert.Equal(Neighbours[expected - 1].Facing, state.otherObject!.Name);
    }

    /// <summary>The pieces' own exit spheres (12 out) are never mistaken for a neighbour's (8 out from the probe's centre).</summary>
    [Fact]
    public void A_piece_does_not_find_its_own_exit_spheres()
    {
        for (int k = 1; k <= 4; k++) Light(Middle, $"esfera{k}", "color1");
        var state = State<AguasControl>(Middle);

        state.doBuscarOrigen();

        Assert.False(state.encontrado);
        Assert.False(state.checkCollision);
    }
}
