/*
 * Checks the --level option: accepted numbers arrive in GameRunOptions.Level, and refused ones
 * print the usage. Run gives the real root command a callback that records the options, so null
 * means the run was not called.
 */
using Watercourse.Desktop.Commands;
using Watercourse.Desktop.Hosting;

namespace Watercourse.Desktop.Tests.Commands;

public class LevelOptionTests
{
    private static (int Code, GameRunOptions? Options, string Output) Run(params string[] args)
    {
        GameRunOptions? seen = null;
        var root = GameCommandLine.Build(o => { seen = o; return 0; });
        var output = new StringWriter();
        int code = root.Parse(args).Invoke(new System.CommandLine.InvocationConfiguration { Output = output, Error = output });
        return (code, seen, output.ToString());
    }

    /// <summary>
    /// 0 and 550 are the ends of the accepted range; -1 and 551, refused below, lie just outside
    /// it.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData("401", 401)]
    [InlineData("550", 550)]
    public void A_level_number_reaches_the_run(string arg, int level)
    {
        var (code, options, _) = Run("--level", arg, "--screenshot", "x.png");
        Assert.Equal(0, code);
        Assert.Equal(level, options!.Level);
        Assert.Null(options.Scene);
    }

    /// <summary>
    /// In the last case the level is a good one; it is the pairing with a scene that is refused.
    /// </summary>
    [Theory]
    [InlineData("--level", "-1")]
    [InlineData("--level", "551")]
    [InlineData("--level", "one")]
    [InlineData("--level", "401", "--scene", "Home")]
    public void Bad_levels_print_the_usage_and_fail_without_running(params string[] args)
    {
        var (code, options, output) = Run(args);
        Assert.NotEqual(0, code);
        Assert.Null(options);
        Assert.Contains("Usage:", output);
    }
}
