/*
 * Checks how the command line turns the designer options into a GameRunOptions, or refuses them.
 * Run builds the real root command around a callback that only records the options, so a null
 * Options means the run was never reached.
 */
using Watercourse.Desktop.Commands;
using Watercourse.Desktop.Hosting;

namespace Watercourse.Desktop.Tests.Commands;

public class DesignerOptionTests
{
    private static (int Code, GameRunOptions? Options, string Output) Run(params string[] args)
    {
        GameRunOptions? seen = null;
        var root = GameCommandLine.Build(o => { seen = o; return 0; });
        var output = new StringWriter();
        int code = root.Parse(args).Invoke(new System.CommandLine.InvocationConfiguration { Output = output, Error = output });
        return (code, seen, output.ToString());
    }

    [Fact]
    public void The_designer_and_its_folders_reach_the_run()
    {
        // The level is typed as text and arrives as the number 401; both folders must arrive
        // exactly as typed, still relative.
        var (code, options, _) = Run("--designer", "--level", "401", "--designer-dir", "out/levels", "--asset-source", "src/levels");
        Assert.Equal(0, code);
        Assert.True(options!.Designer);
        Assert.Equal(401, options.Level);
        Assert.Equal("out/levels", options.DesignerDir);
        Assert.Equal("src/levels", options.AssetSource);
    }

    [Fact]
    public void The_designer_with_a_scene_prints_the_usage_and_fails_without_running()
    {
        var (code, options, output) = Run("--designer", "--scene", "Home");
        Assert.NotEqual(0, code);
        Assert.Null(options);
        Assert.Contains("Usage:", output);
    }
}
