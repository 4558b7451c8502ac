/*
 * Checks which command lines reach the game's run, and with what options. Run invokes the real
 * root command around a callback that stores its GameRunOptions and returns 0; a refused line
 * leaves them null, gives a nonzero code and prints the usage into the one writer that takes both
 * output and errors.
 */
using Watercourse.Desktop.Commands;
using Watercourse.Desktop.Hosting;

namespace Watercourse.Desktop.Tests.Commands;

public class GameCommandLineTests
{
    private static (int Code, GameRunOptions? Options, string Output) Run(params string[] args)
    {
        GameRunOptions? seen = null;
        var root = GameCommandLine.Build(o => { seen = o; return 0; });
        var output = new StringWriter();
        var parse = root.Parse(args);
        int code = parse.Invoke(new System.CommandLine.InvocationConfiguration { Output = output, Error = output });
        return (code, seen, output.ToString());
    }

    [Fact]
    public void No_arguments_open_the_game_with_the_defaults()
    {
        var (code, options, _) = Run();
        Assert.Equal(0, code);
        // The two are different instances, so this passes by value equality and also catches a
        // changed default that no test names.
        Assert.Equal(new GameRunOptions(), options);
    }

    [Fact]
    public void Every_option_reaches_the_run()
    {
        var (code, o, _) = Run("--screenshot", "out.png", "--frames", "7", "--data-dir", "d", "--scene", "Demo",
            "--width", "800", "--height", "600", "--seed", "42", "--fps", "0", "--stats", "--fixed-time", "--verbose");
        Assert.Equal(0, code);
        Assert.Equal(new GameRunOptions
        {
            Screenshot = "out.png", Frames = 7, DataDir = "d", Scene = "Demo", Width = 800, Height = 600,
            Seed = 42, Fps = 0, Stats = true, FixedTime = true, Verbose = true,
        }, o);
    }

    [Fact]
    public void A_screenshot_without_a_frame_count_takes_120_frames()
    {
        // No --frames is given here, so the 120 comes from asking for a screenshot.
        Assert.Equal(120, Run("--screenshot", "x.png").Options!.Frames);
    }

    /// <summary>
    /// The cases cover numbers out of range, text for a number, a blank file name, unknown names
    /// and, in the last, an option without its value.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "lots")]
    [InlineData("--width", "10")]
    [InlineData("--height", "-5")]
    [InlineData("--fps", "-1")]
    [InlineData("--screenshot", " ")]
    [InlineData("--no-such-option")]
    [InlineData("stray-argument")]
    [InlineData("--seed")]
    public void Bad_arguments_print_the_usage_and_fail_without_running(params string[] args)
    {
        var (code, options, output) = Run(args);
        Assert.NotEqual(0, code);
        Assert.Null(options);
        Assert.Contains("Usage:", output);
    }
}
