/*
 * Runs the fluids command in-process under a root command of its own and checks its exit code, its
 * summary line and the CSV it dumps. Invoke keeps output and errors in separate writers, so a
 * refusal can be looked for on the error side alone. Dump and image files go to the temp folder
 * under names holding the process id, and the tests that make them delete them in a finally block.
 */
using System.CommandLine;
using System.Globalization;
using Watercourse.Desktop.Commands;

namespace Watercourse.Desktop.Tests.Commands;

public class FluidsCommandTests
{
    private static (int Code, string Output, string Error) Invoke(params string[] args)
    {
        var root = new RootCommand { FluidsCommand.Build() };
        var output = new StringWriter();
        var error = new StringWriter();
        int code = root.Parse(args).Invoke(new InvocationConfiguration { Output = output, Error = error });
        return (code, output.ToString(), error.ToString());
    }

    [Theory]
    [InlineData("LatticeBoltzmann", "density,ux,uy", 40, 20)]
    [InlineData("FluidSim", "dens,u,v", 40, 20)]
    [InlineData("FluidFlow", "ground,liquid,velX,velY", 40, 20)]
    [InlineData("VelocityField", "u,v", 40, 20)]
    [InlineData("WaterOnTerrain", "ground,liquid", 40, 20)]
    [InlineData("LiquidRipples", "height,speed", 40, 20)]
    public void Runs_a_simulation_and_dumps_one_row_per_cell(string name, string fields, int w, int h)
    {
        string dump = Path.Combine(Path.GetTempPath(), $"fluids-{name}-{Environment.ProcessId}.csv");
        try
        {
            var (code, output, error) = Invoke("fluids", name, "--size", $"{w}x{h}", "--frames", "5", "--dump", dump);
            Assert.True(code == 0, error);
            // The doubled braces are an escape of the interpolated string: the pattern asks for
            // three decimals of a time whose value is left open.
            Assert.Matches(@$"^{name} {w}x{h}: 5 frames, \d+\.\d{{3}} ms per frame", output);
            var lines = File.ReadAllLines(dump);
            Assert.Equal("x,y," + fields, lines[0]);
            // One header and one row per cell: 40 x 20 gives 801 lines.
            Assert.Equal(w * h + 1, lines.Length);
            var cells = lines.Skip(1).Select(l => l.Split(',')).ToList();
            Assert.All(cells, c => Assert.Equal(2 + fields.Split(',').Length, c.Length));
            // Parse throws on text that is not a number, which fails the test; only the first
            // field after x and y is tried.
            Assert.All(cells, c => float.Parse(c[2], CultureInfo.InvariantCulture));
            // The stable-fluids grid is dumped in its own cell coordinates, 1..W by 1..H.
            int origin = name == "FluidSim" ? 1 : 0;
            Assert.Equal(new[] { $"{origin}", $"{origin}" }, cells[0][..2]);
            // The last row is the far corner: 39,19 for 40x20, or 40,20 for the grid that starts
            // at 1.
            Assert.Equal(new[] { $"{w - 1 + origin}", $"{h - 1 + origin}" }, cells[^1][..2]);
        }
        finally { File.Delete(dump); }
    }

    [Fact]
    public void Lattice_on_empty_images_flows_at_the_inlet_speed_and_on_the_generated_obstacle_goes_round_it()
    {
        string dump = Path.Combine(Path.GetTempPath(), $"fluids-lb-{Environment.ProcessId}.csv");
        try
        {
            Assert.Equal(0, Invoke("fluids", "LatticeBoltzmann", "--size", "60x21", "--frames", "3", "--dump", dump).Code);
            // Row 10 is the middle of rows 0 to 20. Single also fails when the cell is missing or
            // written twice.
            var inlet = File.ReadAllLines(dump).Skip(1).Select(l => l.Split(',')).Single(c => c[0] == "0" && c[1] == "10");
            // Column 3 is ux, after x, y and density; it must be 0.25 to four decimals.
            Assert.Equal(5f / 20f, float.Parse(inlet[3], CultureInfo.InvariantCulture), 4);
            Assert.Equal(0, Invoke("fluids", "LatticeBoltzmann", "--size", "60x21", "--frames", "3", "--image", "generated", "--dump", dump).Code);
            // The second run has replaced the dump. A row ending this way has density, ux and uy
            // all at 0, as a cell inside the obstacle does.
            Assert.Contains(File.ReadAllLines(dump).Skip(1), l => l.EndsWith(",0,0,0", StringComparison.Ordinal));
        }
        finally { File.Delete(dump); }
    }

    /// <summary>
    /// Each case spoils one argument and keeps the others valid, so the message has to come from
    /// that one.
    /// </summary>
    [Theory]
    [InlineData("Nothing", "60x20", "3", "unknown simulation")]
    [InlineData("FluidSim", "60", "3", "WxH")]
    [InlineData("FluidSim", "0x20", "3", "1 to 4096")]
    [InlineData("FluidSim", "60x20", "0", "at least 1")]
    public void Rejects_bad_arguments_with_one_line(string name, string size, string frames, string message)
    {
        var (code, _, error) = Invoke("fluids", name, "--size", size, "--frames", frames);
        Assert.Equal(1, code);
        Assert.Contains(message, error);
    }

    [Fact]
    public void Reports_an_image_it_cannot_read()
    {
        string file = Path.Combine(Path.GetTempPath(), $"fluids-not-png-{Environment.ProcessId}.png");
        // The file exists but holds text, so the refusal comes from reading it as an image, not
        // from a missing path.
        File.WriteAllText(file, "not an image");
        try
        {
            var (code, _, error) = Invoke("fluids", "FluidFlow", "--size", "20x20", "--frames", "1", "--image", file);
            Assert.Equal(1, code);
            Assert.Contains("--image", error);
            // VelocityField refuses even the generated image, which LatticeBoltzmann accepts.
            Assert.Equal(1, Invoke("fluids", "VelocityField", "--size", "20x20", "--frames", "1", "--image", "generated").Code);
        }
        finally { File.Delete(file); }
    }
}
