/*
 * Checks the layer name table of a world's physics: names map to numbers and back, MaskFor joins
 * one bit per name, and a name can sit on only one layer at a time.
 */
using Watercourse.Engine.Physics;
using Watercourse.Engine.Tests.Support;

namespace Watercourse.Engine.Tests.Physics;

public class LayersTests
{
    [Fact]
    public void The_game_names_its_layers_and_takes_masks_from_the_names()
    {
        var layers = Worlds.Strict().World.Physics.Layers;
        Assert.Equal(0, layers.LayerNamed("Default"));
        Assert.Equal(Layers.NoRaycast, layers.LayerNamed("NoRaycast"));
        Assert.Equal(-1, layers.LayerNamed("bloque"));

        layers.SetName(8, "bloque");
        layers.SetName(9, "Suelo1");
        layers.SetName(10, "entrada");
        layers.SetName(31, "Objeto");
        Assert.Equal(31, layers.LayerNamed("Objeto"));
        Assert.Equal("Suelo1", layers.NameOfLayer(9));
        // Layer n is bit n, so layer 31 sets the sign bit and the expected int is negative.
        Assert.Equal((1 << 8) | (1 << 10) | (1 << 31), layers.MaskFor("bloque", "entrada", "Objeto"));
        Assert.Equal(1, layers.MaskFor("Default"));
        Assert.Equal(0, layers.MaskFor());
    }

    [Fact]
    public void A_name_already_in_use_is_refused_and_names_can_be_moved()
    {
        var layers = Worlds.Strict().World.Physics.Layers;
        layers.SetName(8, "bloque");
        var refused = Assert.Throws<ArgumentException>(() => layers.SetName(9, "bloque"));
        Assert.Contains("already names layer 8", refused.Message);
        // An empty name frees the layer. Without this step the next call would throw as the one
        // above did, because layer 8 would still hold the name.
        layers.SetName(8, "");
        layers.SetName(9, "bloque");
        Assert.Equal(9, layers.LayerNamed("bloque"));
        Assert.Equal(-1, layers.LayerNamed(""));
        Assert.Throws<ArgumentOutOfRangeException>(() => layers.SetName(32, "x"));
    }
}
