/*
 * Checks the texts that four header components write for a game mode and level number. The test
 * sets both as statics, hangs the components and their labels on one screen object, runs a single
 * host step and then compares every label. The statics outlive a test instance, so they are reset
 * before each case and again after it.
 */
using Watercourse.Engine;
using Watercourse.Engine.Hosting;
using Watercourse.Engine.Ui;
using Watercourse.Game.Level;
using Watercourse.Game.Menus;

namespace Watercourse.Game.Tests.Level;

/// <summary>Every level header, for the modes in play and the older ones.</summary>
public sealed class InGameHeaderTests : IDisposable
{
    private readonly HeadlessHost _host;

    public InGameHeaderTests()
    {
        // Mode and level live in static fields, so values left by an earlier test would otherwise
        // leak into this one.
        GameStatics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose() => GameStatics.ResetAll();

    private World World => _host.World;

    private TextLabel Label(Engine.Scene.SceneObject root) => World.CreateObject("text", root).AddComponent<TextLabel>();

    /// <summary>
    /// In these rows the number shown is the level minus 50 for each mode before the current one:
    /// mode 9 with level 407 gives 407 - 8 * 50 = 7, and mode 2 with level 60 gives 10.
    /// </summary>
    [Theory]
    [InlineData(9, 407, "LEVEL 7", "LEVEL 7", "", "", "")]
    [InlineData(10, 500, "LEVEL 50", "LEVEL 50", "", "", "")]
    [InlineData(3, 123, "LEVEL 23", "LEVEL 23", "MASTER  LEVEL 23", "LEVEL 23", "")]
    [InlineData(1, 5, "", "LEVEL 5", "EASY 1  LEVEL 5", "LEVEL 5", "EASY")]
    [InlineData(2, 60, "", "LEVEL 10", "EASY 2  LEVEL 10", "LEVEL 10", "MEDIUM")]
    [InlineData(4, 151, "", "LEVEL 1", "GENIUS  LEVEL 1", "LEVEL 1", "HARD")]
    [InlineData(5, 201, "", "LEVEL 1", "NUEVOS  LEVEL 1", "LEVEL 1", "")]
    [InlineData(7, 333, "", "LEVEL 33", "MIX  LEVEL 33", "LEVEL 33", "")]
    [InlineData(8, 399, "", "LEVEL 49", "MANIAC  LEVEL 49", "LEVEL 49", "")]
    [InlineData(11, 512, "", "LEVEL 12", "", "", "")]
    public void Each_header_writes_its_text_for_the_mode(int mode, int level, string header, string plain, string titled, string titledPlain, string part)
    {
        ModeManager.parte = mode;
        PlayMonitor.nivelActual = level;
        var root = World.CreateObject("screen");
        root.AddComponent<UiRoot>();
        var playHeader = root.AddComponent<PlayHeader>();
        playHeader.shadow = Label(root);
        playHeader.face = Label(root);
        var texto1 = root.AddComponent<Leveltexto1>();
        texto1.texto1 = Label(root);
        texto1.texto11 = Label(root);
        var texto = root.AddComponent<Leveltexto>();
        texto.textoFront = Label(root);
        texto.textoSombra = Label(root);
        texto.texto1 = Label(root);
        var parte = root.AddComponent<labelParte>();
        parte.label1 = Label(root);

        // The labels are assigned only after their components have been added, so the texts are
        // read after this step has run.
        _host.Step();

        Assert.Equal([header, header], new[] { playHeader.shadow.Text, playHeader.face.Text });
        Assert.Equal([plain, plain], new[] { texto1.texto1.Text, texto1.texto11.Text });
        Assert.Equal([titled, titled, titledPlain], new[] { texto.textoFront.Text, texto.textoSombra.Text, texto.texto1.Text });
        Assert.Equal(part, parte.label1.Text);
    }
}
