/*
 * Runs one fluid component in a headless host, times its frames and can write its fields out as
 * CSV. Build declares the command and passes the parsed values to Run, which checks them, prepares
 * the optional image, attaches the component to a surface object and steps the host. The
 * Simulations table ties this together: an entry's Add creates the component, and its Dump casts
 * that same object back and reads its arrays, so both must name the same type. Dump reads the live
 * component, so it must come after the last step. Generated and TryLoadPng are the two sources of
 * an image.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Watercourse.Engine;
using Watercourse.Engine.Hosting;
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Scene;
using Watercourse.Game.Fluids;
using Raylib = Raylib_cs.Raylib;

namespace Watercourse.Desktop.Commands;

/// <summary>
/// <c>fluids NAME --size WxH --frames K [--image generated|FILE] [--dump FILE]</c>: runs one fluid
/// simulation headless, with no pointer input, on empty images (no obstacles, no border, flat relief)
/// unless an image is given; prints the time per frame and optionally writes the component's fields as
/// CSV (a header <c>x,y,</c> and the field names, one row per cell). A failure prints one line on the error
/// output and exits 1.
/// </summary>
public static partial class FluidsCommand
{
    /// <summary>
    /// The limit holds for each side by itself, so the largest grid accepted is 4096 by 4096, or
    /// 16,777,216 cells.
    /// </summary>
    private const int MaxSide = 4096;

    /// <summary>
    /// An empty ImageUse means the simulation takes no image, and Run then refuses --image. Columns
    /// must name the fields in the order Dump passes them, because nothing checks the header
    /// against the data.
    /// </summary>
    private sealed record Simulation(string Name, string ImageUse, Func<SceneObject, Texture?, Component> Add, Action<Component, TextWriter> Dump, string Columns);

    /// <summary>
    /// The names do double duty: Run looks them up without regard to case, and Generated switches
    /// on their exact spelling. Renaming an entry here without changing that switch would silently
    /// give it the relief image.
    /// </summary>
    private static readonly Simulation[] Simulations =
    {
        new("FluidSim", "border (generated: border and flow)", (o, image) =>
        {
            var c = o.AddComponent<FluidSim>();
            c.border = image;
            // A flow map goes with the generated border and is sized from that image. A border
            // read from a PNG normally leaves flow as the component set it, and with no image the
            // null-conditional test fails.
            if (image?.Name == GeneratedName) c.flow = FluidImages.Flow(image.Width, image.Height);
            return c;
        }, (c, w) => DumpFluidSim((FluidSim)c, w), "dens,u,v"),
        new("LatticeBoltzmann", "obstacles", (o, image) =>
        {
            var c = o.AddComponent<LatticeBoltzmann>();
            c.obstacles = image;
            return c;
        }, (c, w) => DumpGrid(w, ((LatticeBoltzmann)c).lx, ((LatticeBoltzmann)c).ly, ((LatticeBoltzmann)c).density, ((LatticeBoltzmann)c).ux, ((LatticeBoltzmann)c).uy), "density,ux,uy"),
        new("FluidFlow", "relief", (o, image) =>
        {
            var c = o.AddComponent<FluidFlow>();
            c.relief = image;
            return c;
        }, (c, w) => DumpGrid(w, ((FluidFlow)c).width, ((FluidFlow)c).height, ((FluidFlow)c).ground, ((FluidFlow)c).liquid, ((FluidFlow)c).velX, ((FluidFlow)c).velY), "ground,liquid,velX,velY"),
        new("VelocityField", "", (o, _) => o.AddComponent<VelocityField>(),
            (c, w) => DumpGrid(w, ((VelocityField)c).width, ((VelocityField)c).height, ((VelocityField)c).u, ((VelocityField)c).v), "u,v"),
        new("WaterOnTerrain", "relief", (o, image) =>
        {
            var c = o.AddComponent<WaterOnTerrain>();
            c.relief = image;
            return c;
        }, (c, w) => DumpGrid(w, ((WaterOnTerrain)c).width, ((WaterOnTerrain)c).height, ((WaterOnTerrain)c).ground, ((WaterOnTerrain)c).liquid), "ground,liquid"),
        new("LiquidRipples", "", (o, _) => o.AddComponent<LiquidRipples>(), (c, w) =>
        {
            var r = (LiquidRipples)c;
            // DumpGrid takes one float array per column, so the particles are split into two, in
            // the order of the "height,speed" header. Their order is kept, and DumpGrid reads it
            // as row after row of width cells.
            DumpGrid(w, r.width, r.height, r.particles.Select(p => p.height).ToArray(), r.particles.Select(p => p.speed).ToArray());
        }, "height,speed"),
    };

    /// <summary>
    /// Serves both as the --image keyword, compared with regard to case, and as the name that marks
    /// a generated texture for FluidSim's Add.
    /// </summary>
    private const string GeneratedName = "generated";

    public static Command Build()
    {
        var name = new Argument<string>("NAME") { Description = "The simulation: " + string.Join(", ", Simulations.Select(s => s.Name)) + "." };
        var size = new Option<string>("--size") { Description = "Grid size, W by H cells (the texture's size), e.g. 256x256", HelpName = "WxH", Required = true };
        var frames = new Option<int>("--frames") { Description = "Frames to run", HelpName = "K", Required = true };
        var image = new Option<string?>("--image") { Description = "The simulation's image: 'generated' for the one drawn in code, or a PNG file (default: empty)", HelpName = "generated|FILE" };
        var dump = new Option<string?>("--dump") { Description = "Write the fields as CSV to FILE after the last frame", HelpName = "FILE" };
        var command = new Command("fluids", "Run one fluid simulation headless and time its frames.") { name, size, frames, image, dump };
        // The integer from Run becomes the exit code. Both writers come from the invocation's
        // configuration, so a caller can redirect them without touching the console.
        command.SetAction(result => Run(
            result.GetRequiredValue(name),
            result.GetRequiredValue(size),
            result.GetValue(frames),
            result.GetValue(image),
            result.GetValue(dump),
            result.InvocationConfiguration.Output,
            result.InvocationConfiguration.Error));
        return command;
    }

    /// <summary>
    /// Arguments are checked before the host is built, so a bad one costs no simulation time. The
    /// dump path is tried only after the frames have run: an unwritable one still gets the timing
    /// line, then an exit code of 1.
    /// </summary>
    internal static int Run(string name, string size, int frames, string? imageArg, string? dumpPath, TextWriter output, TextWriter error)
    {
        var simulation = Simulations.FirstOrDefault(s => string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase));
        if (simulation is null) return Fail(error, $"fluids: unknown simulation '{name}'; choose one of {string.Join(", ", Simulations.Select(s => s.Name))}.");
        var match = SizePattern().Match(size);
        if (!match.Success) return Fail(error, $"fluids: --size must be WxH, for example 256x256, not '{size}'.");
        // A match does not settle the value: "0x64" fits the pattern but fails the lower bound,
        // and "5000x64" fails the upper one. The parse itself can also fail, since \d accepts
        // digits of other scripts that int.TryParse refuses.
        if (!int.TryParse(match.Groups[1].Value, CultureInfo.InvariantCulture, out int w) || !int.TryParse(match.Groups[2].Value, CultureInfo.InvariantCulture, out int h)
            || w < 1 || h < 1 || w > MaxSide || h > MaxSide)
            return Fail(error, $"fluids: each side of --size must be 1 to {MaxSide}, not '{size}'.");
        if (frames < 1) return Fail(error, $"fluids: --frames must be at least 1, not {frames}.");

        Texture? image = null;
        if (imageArg is not null)
        {
            // Refusing the option tells the user that the image would have had no effect. A PNG
            // that is accepted keeps its own dimensions; nothing here scales it to --size.
            if (simulation.ImageUse.Length == 0) return Fail(error, $"fluids: {simulation.Name} reads no image.");
            if (imageArg == GeneratedName) image = Generated(simulation.Name, w, h);
            else if (!TryLoadPng(imageArg, out image, out string reason)) return Fail(error, $"fluids: --image {imageArg}: {reason}");
        }

        var host = new HeadlessHost(new WorldOptions { LogSink = error });
        var surface = host.World.CreateObject("Surface");
        // This blank texture is what carries --size into the scene, so it has to be in place
        // before the component is added.
        surface.AddComponent<MeshRenderer>().Material = new Material("surface", Color.White) { MainTexture = new Texture(w, h, "blank") };
        var component = simulation.Add(surface, image);

        var clock = Stopwatch.StartNew();
        // The first step is timed apart because it includes the component's start, which would
        // distort the average of the steps after it.
        host.Step();
        double first = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        for (int i = 1; i < frames; i++) host.Step();
        double rest = clock.Elapsed.TotalMilliseconds;
        // The average leaves out the first frame: with 5 frames and 8 ms for the rest, it is 8 / 4
        // = 2.000 ms. With a single frame there is no rest to divide, so the first frame's time
        // stands in.
        string perFrame = frames > 1 ? (rest / (frames - 1)).ToString("0.000", CultureInfo.InvariantCulture) : first.ToString("0.000", CultureInfo.InvariantCulture);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{simulation.Name} {w}x{h}: {frames} frames, {perFrame} ms per frame (first frame, with the start: {first:0.000} ms)"));

        if (dumpPath is not null)
        {
            try
            {
                // An existing file is replaced, and no byte order mark precedes the header. The
                // writer is disposed inside the try, so an error while flushing the last rows is
                // caught too, and success is reported only after the file is closed.
                using var file = new StreamWriter(dumpPath, append: false, new UTF8Encoding(false));
                file.WriteLine("x,y," + simulation.Columns);
                simulation.Dump(component, file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return Fail(error, $"fluids: cannot write {dumpPath}: {e.Message}");
            }
            output.WriteLine($"fields written to {dumpPath}");
        }
        return 0;
    }

    private static Texture Generated(string simulation, int w, int h)
    {
        // The default arm serves the two relief simulations, FluidFlow and WaterOnTerrain. Those
        // without an image never get here, because Run has already turned them away.
        var image = simulation switch
        {
            "FluidSim" => FluidImages.Border(w, h),
            "LatticeBoltzmann" => FluidImages.Obstacle(w, h),
            _ => FluidImages.Relief(w, h),
        };
        image.Name = GeneratedName;
        return image;
    }

    // Stable fluids: the interior cells, in the component's own cell coordinates (1..W, 1..H).
    private static void DumpFluidSim(FluidSim sim, TextWriter w)
    {
        for (int y = 1; y <= sim.height; y++)
            for (int x = 1; x <= sim.width; x++)
            {
                // The stride is rowSize, not width, because the arrays also hold cells outside the
                // interior. With a rowSize of 10, cell (3, 2) is at 3 + 10 * 2 = 23.
                int i = x + sim.rowSize * y;
                Row(w, x, y, sim.dens[i], sim.u[i], sim.v[i]);
            }
    }

    /// <summary>
    /// Writes the cells row by row from (0, 0), with one column per array in the order given. Each
    /// array must hold at least width * height values; with a width of 4, cell (1, 2) reads index
    /// 9.
    /// </summary>
    private static void DumpGrid(TextWriter w, int width, int height, params float[][] fields)
    {
        // One buffer serves all cells. That works because Row has turned the values into text
        // before it returns.
        var values = new float[fields.Length];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                for (int f = 0; f < fields.Length; f++) values[f] = fields[f][x + width * y];
                Row(w, x, y, values);
            }
    }

    private static void Row(TextWriter w, int x, int y, params float[] values)
    {
        var line = new StringBuilder();
        line.Append(x.ToString(CultureInfo.InvariantCulture)).Append(',').Append(y.ToString(CultureInfo.InvariantCulture));
        // The "R" format keeps enough digits to read the same float back, and the invariant
        // culture keeps the decimal point from becoming a comma, which would split a column in
        // two.
        foreach (float v in values) line.Append(',').Append(v.ToString("R", CultureInfo.InvariantCulture));
        w.WriteLine(line.ToString());
    }

    // A PNG read with raylib's image loader (no window needed), bottom row first as textures are.
    private static unsafe bool TryLoadPng(string path, out Texture? texture, out string reason)
    {
        texture = null;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            reason = e.Message;
            return false;
        }
        // The loader picks its decoder from this extension, so the bytes are read as PNG whatever
        // the file is called. Undecodable data shows up as a null Data pointer, not as an
        // exception.
        var image = Raylib.LoadImageFromMemory(".png", bytes);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
        {
            reason = "not a PNG image raylib can read";
            return false;
        }
        // The image and its colour array are separate native allocations that the garbage
        // collector does not free. The nested finally blocks release both, even if building the
        // texture throws.
        try
        {
            var colors = Raylib.LoadImageColors(image);
            try
            {
                var t = new Texture(image.Width, image.Height, Path.GetFileName(path)) { Wrap = TextureWrap.Clamp };
                for (int y = 0; y < image.Height; y++)
                    for (int x = 0; x < image.Width; x++)
                    {
                        // Turns the picture upside down, since raylib stores the top row first: in
                        // an image 3 rows high, texture row 0 comes from image row 2.
                        var c = colors[x + image.Width * (image.Height - 1 - y)];
                        t.Pixels[x + image.Width * y] = new Color32(c.R, c.G, c.B, c.A);
                    }
                texture = t;
            }
            finally { Raylib.UnloadImageColors(colors); }
        }
        finally { Raylib.UnloadImage(image); }
        reason = "";
        return true;
    }

    /// <summary>
    /// Returns the exit code so that a check can report and leave in one statement.
    /// </summary>
    private static int Fail(TextWriter error, string message)
    {
        error.WriteLine(message);
        return 1;
    }

    /// <summary>
    /// Needs a lower-case x and no spaces. At most six digits a side keeps the number, 999999 at
    /// the largest, well inside an int.
    /// </summary>
    [GeneratedRegex(@"^(\d{1,6})x(\d{1,6})$")]
    private static partial Regex SizePattern();
}
