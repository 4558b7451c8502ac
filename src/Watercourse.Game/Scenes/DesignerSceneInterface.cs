/*
 * Composes the designer's controls once, when the scene is made, and wires them in both
 * directions: presses call the controller's methods, and the buttons and labels are stored in the
 * controller's fields so that it can reach them. Build makes the canvas first and then lets one
 * method per area hang its bar on it. The two optional exporters only add buttons to the bottom
 * bar and share the controller's status line. Positions are fixed offsets in a 1280 by 720
 * reference, chosen so that the areas do not overlap.
 */
using Watercourse.Game.Designer;
using static Watercourse.Game.Scenes.DesignerSceneWidgets;

namespace Watercourse.Game.Scenes;

/// <summary>
/// The designer's screen: along the top the colour buttons, the fixed and texture toggles, the board sizes,
/// deletion and the texture variants for all fixed pieces; the palette's family tabs on the left and the
/// open panel on the right; at the bottom the view turns, saving, Next and the menus, with a line above
/// them that tells the author what the last operation did.
/// </summary>
public static partial class DesignerSceneInterface
{
    public const string CanvasName = "Designer interface";
    public const string StatusName = "Status";
    /// <summary>
    /// Height unit of the two top bars, which are Row + 4 = 48 high with buttons of Row - 4 = 40.
    /// They span 6 to 54 from the top and the board row starts at 58, so a larger Row needs the
    /// offsets below moved too.
    /// </summary>
    public const float Row = 44f;

    public static void Build(World world, UIManagerScriptDesign controller, SaveLoadManagerDesign? older, UIManagerScript1? oldest)
    {
        var canvas = world.CreateObject(CanvasName);
        // Every offset and size on this screen is in these units. Down the left side the tabs end
        // at 104 + 512 = 616 and the status line begins at 720 - 96 = 624, which leaves only 8
        // units to spare.
        canvas.AddComponent<UiRoot>().ReferenceResolution = new Vector2(1280, 720);

        BuildColours(world, canvas, controller);
        BuildToggles(world, canvas, controller);
        BuildBoardRow(world, canvas, controller);
        BuildPalette(world, canvas, controller);
        BuildBottom(world, canvas, controller, older, oldest);

        var title = Box(world, canvas, "Level", TopRight, new Vector2(-12f, -8f), new Vector2(300f, 40f));
        controller.texto = Label(world, title, "", 22f, TextAlignment.MiddleRight, Color.White);
        // The level number and scene name are read once, at composition.
        controller.texto.Text = $"LEVEL {Level.PlayMonitor.nivelActual} · {world.Scenes.ActiveName}";
    }

    /// <summary>
    /// Makes nine buttons numbered 0 to 8, where the number is both the index into
    /// DesignerPalette.Colours and the argument of PiezaColor. Number 0 stands for no colour, so it
    /// has a caption in place of a swatch.
    /// </summary>
    private static void BuildColours(World world, SceneObject canvas, UIManagerScriptDesign c)
    {
        var bar = Bar(world, canvas, "Colours", TopLeft, new Vector2(8f, -6f), new Vector2(468f, Row + 4f)).Object;
        Label(world, Box(world, bar, "Colour caption", BottomLeft, new Vector2(4f, 2f), new Vector2(60f, Row)), "COLOUR", 14f, color: Color.White);
        var buttons = new Button[9];
        for (int colour = 0; colour <= 8; colour++)
        {
            // A copy for each pass: the lambda would otherwise capture the loop variable itself,
            // and every button would send its final value, 9.
            int chosen = colour;
            var b = Button(world, bar, $"Colour {colour}", colour == 0 ? "none" : "", BottomLeft, new Vector2(66f + colour * 44f, 4f), new Vector2(40f, Row - 4f),
                () => c.PiezaColor(chosen), 13f);
            // Inset 7 centres the swatch: 7 + 26 + 7 = 40, the button's width.
            if (colour > 0) Swatch(world, b.Object, DesignerPalette.Colours[colour], 26f, 7f);
            buttons[colour] = b;
        }
        (c.botonPNoColor, c.botonPAzul, c.botonPVerde, c.botonPZ, c.botonPRojo, c.botonPAmarillo, c.botonPNaranja, c.botonPRosa, c.botonPMarino) =
            (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4], buttons[5], buttons[6], buttons[7], buttons[8]);
    }

    private static void BuildToggles(World world, SceneObject canvas, UIManagerScriptDesign c)
    {
        var bar = Bar(world, canvas, "Toggles", TopLeft, new Vector2(484f, -6f), new Vector2(420f, Row + 4f)).Object;
        c.botonPFija = Button(world, bar, "Fixed", "FIXED", BottomLeft, new Vector2(4f, 4f), new Vector2(84f, Row - 4f), c.PiezaFija);
        // The order matters, since entry i belongs to texture i + 2: flips[0] is doTextura2,
        // captioned T2, and the button ends up in botonPTextura2. The captions and the assignment
        // below the loop count the same way.
        Action[] flips = [c.doTextura2, c.doTextura3, c.doTextura4, c.doTextura5, c.doTextura6, c.doTextura7];
        var toggles = new Button[6];
        for (int i = 0; i < 6; i++)
            toggles[i] = Button(world, bar, $"Texture {i + 2}", $"T{i + 2}", BottomLeft, new Vector2(94f + i * 54f, 4f), new Vector2(50f, Row - 4f), flips[i]);
        (c.botonPTextura2, c.botonPTextura3, c.botonPTextura4, c.botonPTextura5, c.botonPTextura6, c.botonPTextura7) =
            (toggles[0], toggles[1], toggles[2], toggles[3], toggles[4], toggles[5]);
    }

    private static void BuildBoardRow(World world, SceneObject canvas, UIManagerScriptDesign c)
    {
        var bar = Bar(world, canvas, "Board", TopLeft, new Vector2(8f, -58f), new Vector2(1000f, 40f)).Object;
        (string Name, string Caption, float Width, Action Press)[] row =
        [
            ("5x5", "5 x 5", 70f, c.board5x5), ("6x6", "6 x 6", 70f, c.board6x6), ("7x7", "7 x 7", 70f, c.board7x7),
            ("Delete", "DELETE", 96f, c.BorrarPieza), ("Delete 6x6", "DEL 6x6", 90f, c.BorrarPieza6x6), ("Delete 7x7", "DEL 7x7", 90f, c.BorrarPieza7x7),
            ("All 2", "ALL T2", 80f, c.t2All), ("All 3", "ALL T3", 80f, c.t3All), ("All 4", "ALL T4", 80f, c.t4All),
            ("All 5", "ALL T5", 80f, c.t5All), ("All 6", "ALL T6", 80f, c.t6All), ("All 7", "ALL T7", 80f, c.t7All),
        ];
        // Each width includes a gap of 4, taken off the button itself. The widths add up to 966,
        // so the row ends at 970 in a bar of 1000; a further button of 80 would overrun it.
        float x = 4f;
        foreach (var (name, caption, width, press) in row)
        {
            Button(world, bar, name, caption, BottomLeft, new Vector2(x, 3f), new Vector2(width - 4f, 34f), press, 16f);
            x += width;
        }
    }

    /// <summary>
    /// Collects the actions first and lays them out afterwards, because their number depends on
    /// which exporters were passed: 7 without any, 9 with older, 10 with both.
    /// </summary>
    private static void BuildBottom(World world, SceneObject canvas, UIManagerScriptDesign c, SaveLoadManagerDesign? older, UIManagerScript1? oldest)
    {
        var bar = Bar(world, canvas, "Actions", Bottom, new Vector2(0f, 6f), new Vector2(1264f, 56f)).Object;
        var actions = new List<(string Name, string Caption, Action Press)>
        {
            ("Turn left", "< TURN", c.RotacionIzquierda),
            ("Turn right", "TURN >", c.RotacionDerecha),
            ("Save level", "SAVE LEVEL", () => c.salvarEscena()),
            ("Save solution", "SAVE SOLUTION", () => c.salvarSolucion()),
        };
        // Null leaves out both export buttons and, further down, the link to the status line;
        // DesignerScene passes the exporters just for the basic scene.
        if (older is not null)
        {
            actions.Add(("Export level", "EXPORT LEVEL", () => older.salvarEscena()));
            actions.Add(("Export solution", "EXPORT SOL.", () => older.salvarEscenaSolucion()));
        }
        if (oldest is not null) actions.Add(("Export plain", "EXPORT PLAIN", () => oldest.salvarEscena()));
        actions.Add(("Next", "NEXT >", c.botonNextDown));
        actions.Add(("Menu", "MENU", c.botonMenuDown));
        actions.Add(("Home", "HOME", c.botonHomeDown));

        // Shares the bar's width out equally: 7 actions get about 179 units each, 10 get 125.6,
        // less a gap of 6.
        float width = 1256f / actions.Count;
        for (int i = 0; i < actions.Count; i++)
            Button(world, bar, actions[i].Name, actions[i].Caption, BottomLeft, new Vector2(4f + i * width, 5f), new Vector2(width - 6f, 46f), actions[i].Press, 15f);

        var status = Box(world, canvas, StatusName, Bottom, new Vector2(0f, 66f), new Vector2(1000f, 30f));
        status.AddComponent<Panel>().Color = new Color(0f, 0f, 0f, 0.45f);
        c.textoEstado = Label(world, status, "Pick a family on the left, a piece on the right; it appears at the near corner.", 18f, color: Color.White);
        // The exporters write to the same label as the controller, so the latest message replaces
        // the one before, whoever sent it.
        if (older is not null) older.textoEstado = c.textoEstado;
        if (oldest is not null) oldest.textoEstado = c.textoEstado;
    }
}
