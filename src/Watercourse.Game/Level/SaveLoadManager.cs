using Watercourse.Engine.Hosting;
using Watercourse.Game.Ads;
using Watercourse.Game.Menus;

namespace Watercourse.Game.Level;

/// <summary>
/// The game scene's level manager: at the start of the scene it puts the pieces of level N on the board
/// (one clone of the matching template per piece, its flags set from the piece's fixity code and colour
/// marker), counts the buckets to be reached, and it captures the board back into a level record.
/// </summary>
/// <remarks>
/// On a development desktop a level written by the designer (in the designer level folder) comes before
/// the packaged level of the same number. Nothing here reports a failure to the player: a level that is
/// missing or unreadable leaves the board empty and says why in the log.
/// </remarks>
public partial class SaveLoadManager : Component
{
    public const string PiezaTag = "Pieza";

    /// <summary>Absolute levels whose first visit is marked for the rate prompt.</summary>
    private static readonly int[] RateLevels =
        [10, 20, 30, 40, 60, 70, 80, 90, 110, 120, 130, 140, 160, 170, 180, 190, 260, 270, 280, 290, 410, 420, 430, 440, 460, 470, 480, 490];

    /// <summary>Whole solutions the player may still see; read from the store at each level start.</summary>
    public static int numSoluciones;

    /// <summary>The completion box; hidden by the restart in place.</summary>
    public SceneObject? cajaComplete;

    /// <summary>Bucket pieces created (or skipped for want of a template) by the loads of this scene.</summary>
    public int contadorFuentes;

    /// <summary>The piece templates; a piece takes the first whose name occurs in its piece string.</summary>
    public Template[] templatePiezas = [];

    /// <summary>The pieces found by the last capture or removal.</summary>
    public SceneObject[] respawns = [];

    /// <summary>The record of the last load.</summary>
    public Save? save;

    /// <summary>1 when the solution of the current level has been shown before.</summary>
    public int solucionadoAntes;

    /// <summary>1 while the solution is on the board.</summary>
    public int solution;

    private readonly List<SceneObject> _found = new();

    /// <summary>Whether level files come from the packaged assets only (the phone) rather than the designer folder first.</summary>
    private bool OnPhone => World.Application.Platform is RuntimePlatformKind.Android or RuntimePlatformKind.IPhone;

    private int Level => PlayMonitor.nivelActual;

    protected override void OnStart()
    {
        solution = 0;
        contadorFuentes = 0;
        if (SelectLevel.var_solucion != 0)
        {
            doCargarSolucion();
        }
        else
        {
            doCargarEscena();
            doProcessRate();
        }
        PlayMonitor.requiredFuentes = contadorFuentes;
        doRecuperarSoluciones();
        if (LevelUi.CurrentLevel % 10 != 0)
        {
            PopUp2.me?.loading?.SetActive(false);
        }
        else
        {
            CallAfter(nameof(SOLVE), 1f);
        }
    }

    /// <summary>Loads level N: the designer's file first on a development desktop, else the packaged level.</summary>
    public void doCargarEscena()
    {
        if (OnPhone) doCargarEscenaResources();
        else doCargarEscenaDesign();
    }

    /// <summary>Loads the packaged level "gm"+N ("gm" for level 0); a missing one leaves the board as it is.</summary>
    public void doCargarEscenaResources() => LoadPackaged(LevelFileNames.LevelAsset(Level), "level");

    /// <summary>Loads the designer's "gm"+N+".bytes"; without one, the packaged level. A file that cannot be read is skipped.</summary>
    public void doCargarEscenaDesign()
    {
        if (!LoadDesigner(LevelFileNames.DesignerLevel(Level), "level")) doCargarEscenaResources();
    }

    /// <summary>Rate marking of a listed level's first visit (the prompt itself belongs to the in-game screens).</summary>
    public void doProcessRate()
    {
        int n = Level;
        if (Array.IndexOf(RateLevels, n) < 0) return;
        string key = ProgressKeys.RateShown(n);
        if (World.Prefs.GetInt(key, ProgressKeys.RateShownDefault) != 0) return;
        World.Prefs.SetInt(key, 1);
        // The monitor and the block mover start after this component and let the pieces move again, so
        // the marking never leaves the board locked.
        PlayMonitor.piezasMovibles = false;
    }

    /// <summary>Creates the pieces of <see cref="save"/>.</summary>
    public void doProcesoPiezas()
    {
        if (save is not { } s) return;
        int count = s.pieza.Count;
        int placed = Math.Min(count, Math.Min(s.positionx.Count, Math.Min(s.positiony.Count, s.positionz.Count)));
        if (placed < count)
            World.Log.Warn($"Level {Level}: {count} pieces but positions for only {placed}; the rest are left out.");
        for (int i = 0; i < placed; i++)
        {
            if (s.pieza[i] is not { } pieza) continue;
            CreatePiece(pieza, new Vector3(s.positionx[i], s.positiony[i], s.positionz[i]), s.FixityCode(i) ?? FixityCodes.None);
        }
    }

    private void CreatePiece(string pieza, Vector3 position, string code)
    {
        int colour = 0;
        if (pieza.Contains("Cu", StringComparison.Ordinal))
        {
            if (BucketMarkers.IsBucket(pieza)) contadorFuentes++;
            colour = BucketMarkers.Colour(pieza);
        }

        foreach (var template in templatePiezas)
        {
            if (!pieza.Contains(template.Name, StringComparison.Ordinal)) continue;
            var clone = World.Clone(template, position, Quaternion.Identity);
            if (colour != 0)
            {
                clone.Name = pieza;
                if (PieceControllers.Find(clone, PieceFamily.C) is not { } bucket || !PieceControllers.SetColour(bucket, colour))
                    World.Log.Warn($"Piece \"{pieza}\" asks for colour {colour} but its template \"{template.Name}\" has no ControlPiezaC colour.");
            }
            if (code != FixityCodes.None)
            {
                var family = PieceFamilies.Of(pieza);
                if (PieceControllers.Find(clone, family) is { } controller)
                    PieceControllers.WriteFlags(controller, FixityCodes.Apply(family, code, PieceControllers.ReadFlags(controller)));
            }
            return;
        }
        World.Log.Info($"Level {Level}: no template for piece \"{pieza}\"; skipped.");
    }

    /// <summary>Captures every piece on the board into a new record.</summary>
    public Save CreateSaveRecord()
    {
        World.FindAllWithTag(PiezaTag, _found);
        respawns = _found.ToArray();
        var record = new Save();
        foreach (var piece in respawns)
        {
            var p = piece.Transform.Position;
            record.pieza.Add(piece.Name);
            record.positionx.Add(p.X);
            record.positiony.Add(p.Y);
            record.positionz.Add(p.Z);
            var family = PieceFamilies.Of(piece.Name);
            var flags = PieceControllers.Find(piece, family) is { } controller ? PieceControllers.ReadFlags(controller) : default;
            record.fijo.Add(FixityCodes.Capture(family, flags));
        }
        record.level = Level;
        return record;
    }

    /// <summary>Removes every piece at the end of this frame; pieces created later in the frame stay.</summary>
    public void doBorradoPiezas()
    {
        World.FindAllWithTag(PiezaTag, _found);
        respawns = _found.ToArray();
        foreach (var piece in respawns) World.Destroy(piece);
    }

    private void LoadPackaged(string name, string what)
    {
        string asset = LevelFolders.PackagedAsset(name);
        var read = LevelFileStore.ReadAsset(asset, World.Assets.LoadBytes);
        if (!read.IsLoaded)
        {
            World.Log.Info($"Level {Level}: no {what} from packaged asset \"{asset}\" ({read.Reason}).");
            return;
        }
        save = read.Save;
        doProcesoPiezas();
    }

    /// <summary>Loads a file of the designer level folder; false only when there is no such file.</summary>
    private bool LoadDesigner(string name, string what)
    {
        var folder = LevelFolders.Designer(World);
        if (!folder.Exists(name)) return false;
        if (folder.ReadAllBytes(name) is not { } bytes)
        {
            World.Log.Warn($"Level {Level}: the designer's {what} \"{name}\" could not be read; nothing loaded.");
            return true;
        }
        var read = LevelFileReader.Decode(bytes);
        if (!read.IsLoaded)
        {
            World.Log.Warn($"Level {Level}: the designer's {what} \"{name}\" was not loaded ({read.Reason}).");
            return true;
        }
        save = read.Save;
        doProcesoPiezas();
        return true;
    }

    internal static void ResetStatics() => numSoluciones = 0;
}
