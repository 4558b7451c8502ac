using System.Numerics;
using Watercourse.Engine.Scene;
using Watercourse.Game.Board;
using Watercourse.Game.Tests.Water;
using static Watercourse.Game.Tests.Water.WaterStateLevel;

namespace Watercourse.Game.Tests.Board;

/// <summary>
/// The sensor pieces loaded from a level file beside a source (a spring pouring toward +x, its source sphere
/// lit at start): they find the water by probing beside them, show it, and pass it on after their delay.
/// </summary>
public sealed class SensorPieceTests : IDisposable
{
    private const double Delay = 0.4;
    private WaterStateLevel? _level;

    public void Dispose() => _level?.Dispose();

    private WaterStateLevel Open(params (string Pieza, float X, float Z, int Level)[] pieces)
    {
        _level = new WaterStateLevel(pieces);
        return _level;
    }

    private static bool On(SceneObject piece, string part) => Part(piece, part).ActiveSelf;

    /// <summary>
    /// Water found at side 1 shows at once; the open side across lights after the delay and the next sensor
    /// takes it from there. When the source's sphere goes dark the first sensor empties in that frame, and
    /// its still pending openings do not light it again, so the water recedes down the row.
    /// </summary>
    [Fact]
    public void A_row_of_sensor_channels_passes_the_water_on_and_empties_when_the_source_goes_dark()
    {
        var level = Open(("Hierba3Azul", -20, 0, 0), ("CanalSensor13", 0, 0, 0), ("CanalSensor13", 20, 0, 0));
        level.Frames(2);
        var first = level.At(0, 0);
        var second = level.At(20, 0);
        Assert.True(On(first, "agua1"));
        Assert.False(On(first, "esfera3"));
        var sensor = first.GetComponent<ControlRecta>()!;
        Assert.False(sensor.check3); // locked while side 1 keeps finding the water

        level.Seconds(Delay + 0.05);
        Assert.True(On(first, "esfera3"));
        Assert.False(On(first, "esfera1"));
        level.Frames(2);
        Assert.True(On(second, "agua1"));
        level.Seconds(Delay + 0.05);
        Assert.True(On(second, "esfera3"));

        Part(level.At(-20, 0), "esfera3").SetActive(false);
        level.Frames();
        Assert.False(On(first, "agua1"));
        Assert.False(On(first, "esfera3"));
        Assert.True(sensor.check1 && sensor.check2 && sensor.check3 && sensor.check4);

        level.Seconds(Delay + 0.1);
        Assert.False(On(first, "esfera3"));
        Assert.False(On(second, "agua1"));
        Assert.False(On(second, "esfera3"));
    }

    /// <summary>Sensors in the air (nothing within reach 5 below them) show no water, whatever lies beside them; a tap only records it.</summary>
    [Theory]
    [InlineData("CanalSensor13", false)]
    [InlineData("BloqueSensor", false)]
    [InlineData("Grifo1", true)]
    public void Without_ground_a_sensor_shows_no_water_but_a_tap_still_pours(string sensor, bool pours)
    {
        var level = Open(("Hierba3Azul", -20, 0, 1), ("BloqueFijo", -20, 0, 0), (sensor, 0, 0, 1));
        level.Frames(2);

        Assert.Equal(pours, On(level.At(0, 0), "agua1"));
        if (sensor == "Grifo1") Assert.False(level.At(0, 0).GetComponent<ControlGrifo>()!.checkCollisionSuelo);
    }

    /// <summary>
    /// A sensor channel one level up, fed at side 1, with the floor beside its +x side: the height probe misses
    /// at 0 and 7.92 and finds the floor at 16, so a fall of class 2 is placed at local y −1.57, y scale 0.22.
    /// </summary>
    [Fact]
    public void Water_entering_at_side_1_places_a_fall_sized_for_the_drop_below_the_plus_x_side()
    {
        var level = Open(("Hierba3Azul", -20, 0, 1), ("BloqueFijo", -20, 0, 0), ("CanalSensor13", 0, 0, 1), ("BloqueFijo", 0, 0, 0));
        level.Frames(2);
        level.Seconds(Delay + 0.05);

        var sensor = level.At(0, 0).GetComponent<ControlRecta>()!;
        Assert.Equal(2f, sensor.altura3);
        Assert.Equal(3, sensor.lado);
        Assert.True(sensor.fuente3_hay);
        var fall = sensor.fuente3!;
        Assert.Same(sensor.Object, fall.Parent);
        Assert.Equal(new Vector3(3.13f, -1.57f, 0f), fall.Transform.LocalPosition, new Near());
        Assert.Equal(new Vector3(0.3f, 0.22f, 0.2f), fall.Transform.LocalScale, new Near());
        // One fall for the drop: later openings of the same class place no second one.
        level.Seconds(Delay);
        Assert.Single(sensor.Object.Children, c => c.Name.StartsWith("CaidaSensor", StringComparison.Ordinal));
    }

    /// <summary>A sensor block looks only when a carrier enters it: the water it found stays after the source goes dark.</summary>
    [Fact]
    public void A_sensor_block_scans_only_when_a_carrier_enters_it()
    {
        var level = Open(("Hierba3Azul", -20, 0, 0), ("BloqueSensor", 0, 0, 0));
        level.Frames(2);
        var block = level.At(0, 0);
        Assert.True(On(block, "agua1"));
        level.Seconds(Delay + 0.05);
        Assert.True(On(block, "esfera2") && On(block, "esfera3") && On(block, "esfera4"));
        Assert.False(On(block, "esfera1"));

        Part(level.At(-20, 0), "esfera3").SetActive(false);
        level.Frames(5);
        Assert.True(On(block, "agua1"));
        Assert.True(On(block, "esfera3"));
    }

    /// <summary>A tap's marker stands where it looked last: its one open side's probe point, 8 toward −x.</summary>
    [Fact]
    public void A_tap_marks_its_last_probe_point()
    {
        var level = Open(("Grifo1", 0, 0, 0));
        level.Frames(2);
        var tap = level.At(0, 0).GetComponent<ControlGrifo>()!;
        Assert.Equal(tap.Transform.Position + new Vector3(-8f, 0f, 0f), tap.esferita!.Transform.Position, new Near());
    }

    private sealed class Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        public int GetHashCode(Vector3 v) => 0;
    }
}
