using Watercourse.Game.Level;
using Watercourse.Game.Menus;

namespace Watercourse.Game.Designer;

/// <summary>
/// The controller of a designer scene: the palette panels of the piece families, the colour of the next
/// coloured piece, the fixed and texture toggles stamped on the next placed pieces, placing a piece at
/// the spawn corner and deleting what stands there, texture variants for every fixed piece at once, the
/// board size with the drag limits of the designer's block mover, view turns, Next and the menu, and
/// writing the board as a level or a solution.
/// </summary>
/// <remarks>
/// Everything here starts afresh with each scene load; nothing of it is stored. Placed pieces carry the
/// tag "Pieza", which is how the board's contents are found.
/// </remarks>
public partial class UIManagerScriptDesign : Component
{
    public const string PiezaTag = SaveLoadManager.PiezaTag;
    public const string MenuScene = "SelLevel1";

    /// <summary>Tint of a selected colour and of a toggle that is on.</summary>
    public static readonly Color Selected = new(0.25f, 0.5f, 1f);

    /// <summary>A quarter turn of the view to the right has been asked for and not yet carried out.</summary>
    public static bool giroDerecha;

    /// <summary>A quarter turn of the view to the left has been asked for and not yet carried out.</summary>
    public static bool giroIzda;

    /// <summary>Current board size: 5, 6 or 7.</summary>
    public int board = 5;

    public Button? botonPAmarillo;
    public Button? botonPAzul;
    public Button? botonPFija;
    public Button? botonPMarino;
    public Button? botonPNaranja;
    public Button? botonPNoColor;
    public Button? botonPRojo;
    public Button? botonPRosa;
    public Button? botonPTextura2, botonPTextura3, botonPTextura4, botonPTextura5, botonPTextura6, botonPTextura7;
    public Button? botonPVerde;
    public Button? botonPZ;

    public string click = "Click";

    /// <summary>Selected colour number, 0 to 8.</summary>
    public int colorPieza;

    /// <summary>Scratch flag of the bulk texture operations: the current piece matched a group.</summary>
    public bool encontrado;

    /// <summary>"Col" and the colour number, appended to the next numbered bucket's name.</summary>
    public string nombreCol = "";

    /// <summary>Name of the piece being placed.</summary>
    public string nombrePieza = "";

    /// <summary>Colour suffix of the selected colour.</summary>
    public string nombrePieza1 = "Azul";

    /// <summary>Colour number for the next bucket or fountain name; 0 = none.</summary>
    public int numCol;

    public SceneObject? PanelCubetasA, PanelCubetasB, PanelCubetasB1, PanelCubetasB2, PanelCubetasB3, PanelCubetasC, PanelCubetasD,
        PanelCubetasE, PanelCubetasF, PanelCubetasG, PanelCubetasH, PanelFuentesH, PanelFuentesP, PanelFuentesT, PanelHierbas,
        PanelLaterales, PanelLateralesFuente, PanelNormales, PanelPEleva, PanelPEleva1, PanelPFuentes, PanelPiedras, PanelTierras;

    /// <summary>The next placed piece is marked fixed.</summary>
    public bool piezaFija;

    /// <summary>The template most recently matched by a placement.</summary>
    public Template? templatePieza1;

    /// <summary>The designer's piece catalogue, with the game's template names.</summary>
    public Template[] templatePiezas = [];

    /// <summary>The "Pieza" objects found by the last scan.</summary>
    public SceneObject[] respawns = [];

    public SceneObject? suelo5x5, suelo6x6, suelo7x7;

    /// <summary>A label of the scene; this controller does not write it.</summary>
    public TextLabel? texto;

    /// <summary>Where the outcome of a placement, a deletion or a save is told to the author.</summary>
    public TextLabel? textoEstado;

    public bool textura2, textura3, textura4, textura5, textura6, textura7;

    private readonly List<SceneObject> _found = new();

    /// <summary>The 23 panels in the order of their operations.</summary>
    public SceneObject?[] Paneles =>
    [
        PanelLaterales, PanelLateralesFuente, PanelNormales, PanelFuentesH, PanelFuentesP, PanelFuentesT, PanelHierbas, PanelPiedras,
        PanelTierras, PanelPFuentes, PanelPEleva, PanelPEleva1, PanelCubetasA, PanelCubetasB, PanelCubetasB1, PanelCubetasB2,
        PanelCubetasB3, PanelCubetasC, PanelCubetasD, PanelCubetasE, PanelCubetasF, PanelCubetasG, PanelCubetasH,
    ];

    protected override void OnStart()
    {
        Tint(botonPAzul, true);
        nombrePieza1 = "Azul";
        // Also sets the block mover's limits, which outlive the scene, to the board that is shown.
        board5x5();
    }

    // ---- palette panels ---------------------------------------------------------------------------------

    public void Laterales() => Show(PanelLaterales);
    public void LateralesFuente() => Show(PanelLateralesFuente);
    public void Normales() => Show(PanelNormales);
    public void FuentesH() => Show(PanelFuentesH);
    public void FuentesP() => Show(PanelFuentesP);
    public void FuentesT() => Show(PanelFuentesT);
    public void Hierbas() => Show(PanelHierbas);
    public void Piedras() => Show(PanelPiedras);
    public void Tierras() => Show(PanelTierras);
    public void PFuentes() => Show(PanelPFuentes);
    public void PEleva() => Show(PanelPEleva);
    public void PEleva1() => Show(PanelPEleva1);
    public void CubetasA() => Show(PanelCubetasA);
    public void CubetasB() => Show(PanelCubetasB);
    public void CubetasB1() => Show(PanelCubetasB1);
    public void CubetasB2() => Show(PanelCubetasB2);
    public void CubetasB3() => Show(PanelCubetasB3);
    public void CubetasC() => Show(PanelCubetasC);
    public void CubetasD() => Show(PanelCubetasD);
    public void CubetasE() => Show(PanelCubetasE);
    public void CubetasF() => Show(PanelCubetasF);
    public void CubetasG() => Show(PanelCubetasG);
    public void CubetasH() => Show(PanelCubetasH);

    public void doDesactivaPaneles()
    {
        foreach (var panel in Paneles) panel?.SetActive(false);
    }

    private void Show(SceneObject? panel)
    {
        doDesactivaPaneles();
        panel?.SetActive(true);
    }

    // ---- colour and toggles ------------------------------------------------------------------------------

    /// <summary>Selects colour <paramref name="color"/> (0 none, 1 to 8) for the next coloured piece.</summary>
    public void PiezaColor(int color)
    {
        colorPieza = color;
        foreach (var b in new[] { botonPNoColor, botonPAzul, botonPVerde, botonPZ, botonPRojo, botonPAmarillo, botonPNaranja, botonPRosa, botonPMarino })
            Tint(b, false);
        var (button, suffix) = color switch
        {
            0 => (botonPNoColor, ""),
            1 => (botonPAzul, "Azul"),
            2 => (botonPVerde, "Verde"),
            3 => (botonPZ, "Z"),
            4 => (botonPRojo, "Ro"),
            5 => (botonPAmarillo, "Ama"),
            6 => (botonPNaranja, "Nar"),
            7 => (botonPRosa, "RR"),
            8 => (botonPMarino, "Ma"),
            _ => ((Button?)null, (string?)null),
        };
        if (suffix is null) return;
        Tint(button, true);
        nombrePieza1 = suffix;
    }

    public void PiezaFija() => Tint(botonPFija, piezaFija = !piezaFija);
    public void doTextura2() => Tint(botonPTextura2, textura2 = !textura2);
    public void doTextura3() => Tint(botonPTextura3, textura3 = !textura3);
    public void doTextura4() => Tint(botonPTextura4, textura4 = !textura4);
    public void doTextura5() => Tint(botonPTextura5, textura5 = !textura5);
    public void doTextura6() => Tint(botonPTextura6, textura6 = !textura6);
    public void doTextura7() => Tint(botonPTextura7, textura7 = !textura7);

    /// <summary>Whether texture toggle <paramref name="variant"/> (2 to 7) is on.</summary>
    public bool Textura(int variant) => variant switch
    {
        2 => textura2,
        3 => textura3,
        4 => textura4,
        5 => textura5,
        6 => textura6,
        7 => textura7,
        _ => false,
    };

    private static void Tint(Button? button, bool on)
    {
        if (button?.GetComponent<UiImage>() is { } image) image.Color = on ? Selected : Color.White;
    }

    // ---- board size, view, leaving -----------------------------------------------------------------------

    public void board5x5() => SetBoard(5, -40f, -20f);
    public void board6x6() => SetBoard(6, -60f, -40f);
    public void board7x7() => SetBoard(7, -80f, -60f);

    private void SetBoard(int size, float min, float min2)
    {
        board = size;
        suelo5x5?.SetActive(size == 5);
        suelo6x6?.SetActive(size == 6);
        suelo7x7?.SetActive(size == 7);
        MoveBloqueDesign2.minX = MoveBloqueDesign2.minZ = min;
        MoveBloqueDesign2.minX2 = MoveBloqueDesign2.minZ2 = min2;
    }

    public void RotacionDerecha() => giroDerecha = true;
    public void RotacionIzquierda() => giroIzda = true;

    public void botonMenuDown() => World.Scenes.Load(MenuScene);
    public void botonHomeDown() => World.Scenes.Load(MenuScene);

    /// <summary>Goes on to the next level number in the designer scene of the current mode.</summary>
    public void botonNextDown()
    {
        PlayMonitor.nivelActual++;
        World.Scenes.Load(DesignerSceneNames.For(ModeManager.parte));
    }

    private void Say(string line)
    {
        if (textoEstado is not null) textoEstado.Text = line;
    }

    private List<SceneObject> FindPieces()
    {
        World.FindAllWithTag(PiezaTag, _found);
        respawns = _found.ToArray();
        return _found;
    }

    internal static void ResetStatics()
    {
        giroDerecha = false;
        giroIzda = false;
    }
}
