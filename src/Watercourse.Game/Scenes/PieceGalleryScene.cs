/*
 * Builds a showcase board: Compose makes a piece catalogue, a camera, a sun and a 7 by 7 floor,
 * then puts pieces on it through Place. Place clones a template at a column, row and level and
 * changes only the clone: it switches on look flags by field name, sets a fountain's colour and,
 * where water is wanted, adds a PieceGalleryWater. That component only stores its settings at
 * first and draws the water when it starts.
 */
using Watercourse.Game.Board;
using Watercourse.Game.Board.Look;
using Watercourse.Game.Scenes.Pieces;
using Watercourse.Game.Water;

namespace Watercourse.Game.Scenes;

/// <summary>
/// Every family of the piece catalogue on a lit 7 by 7 board, with some pieces fixed, textured, planted or
/// stacked and some water shown, to look at the catalogue (open it with --scene PieceGallery).
/// </summary>
public static class PieceGalleryScene
{
    public const string Name = "PieceGallery";
    /// <summary>
    /// Matches the floor cell, whose box is 2 units wide at scale 10, so neighbouring cells meet
    /// without gaps.
    /// </summary>
    private const float Cell = 20f;
    /// <summary>
    /// Height at which a block rests on a floor cell; FloorCells gives the same 3.95 for a dropped
    /// block.
    /// </summary>
    private const float RootY = 3.95f;
    /// <summary>
    /// Height of one storey, equal to FloorCells.LevelHeight: a piece at level 1 stands at 3.95 +
    /// 7.92 = 11.87.
    /// </summary>
    private const float Level = 7.92f;

    public static int Register(World world) => world.Scenes.Register(Name, Compose);

    public static void Compose(World world)
    {
        var catalog = PieceCatalog.Create(world);
        var kit = catalog.Kit;

        var pivot = world.CreateObject("EsferaCamera");
        var camera = world.CreateObject("Main Camera", pivot);
        camera.Tag = Camera.MainCameraTag;
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 40f;
        cam.FarClip = 2000f;
        cam.BackgroundColor = new Color(0.55f, 0.78f, 0.95f);
        // The position comes before LookAt, which aims from wherever the camera stands at that
        // moment.
        camera.Transform.Position = new Vector3(0f, 125f, -150f);
        camera.Transform.LookAt(new Vector3(0f, 0f, -4f));

        var sun = world.CreateObject("Sol");
        var light = sun.AddComponent<Light>();
        light.Intensity = 0.85f;
        sun.Transform.EulerAngles = new Vector3(55f, 35f, 0f);
        world.Render.AmbientColor = new Color(0.5f, 0.52f, 0.56f);

        // The floor uses the same X() steps as Place, so each piece stands centred on its cell.
        // CellY puts the cell's top at y = 0.
        for (int i = 0; i < 7; i++)
            for (int j = 0; j < 7; j++)
                world.Clone(catalog.FloorCell, new Vector3(X(i), FloorCells.CellY, X(j)), Quaternion.Identity);

        // Row by row, from the near edge (j = 0) to the far one.
        Place(world, catalog, "Hierba3Azul", 0, 0);
        // The show number is a water colour counted from 1, used as index show - 1 into the kit's
        // water materials; 0 adds no water.
        Place(world, catalog, "Rect13", 1, 0, show: 1);
        Place(world, catalog, "BloqueCurva14", 2, 0, show: 1);
        Place(world, catalog, "Bloque7_123", 3, 0);
        // Each character of flags is a switch of its own: F fixes the piece and 4 turns on its
        // esTextura4 field.
        Place(world, catalog, "Bloque8", 4, 0, flags: "F4");
        Place(world, catalog, "CubFuenteGB1", 5, 0);
        Place(world, catalog, "CubFuenteB2", 6, 0);

        Place(world, catalog, "Tierra2Verde", 0, 1);
        Place(world, catalog, "Rect24", 1, 1, flags: "2", show: 2);
        Place(world, catalog, "BloqueP1234", 2, 1, show: 3);
        Place(world, catalog, "BloqueP13", 3, 1, flags: "3");
        // A colour without show only colours the fountain; its jets need both, as on the next
        // piece.
        Place(world, catalog, "CuFuente", 4, 1, color: 1);
        Place(world, catalog, "CuFuenteG", 5, 1, color: 3, show: 3);
        Place(world, catalog, "CuFuenteH", 6, 1, color: 4);

        Place(world, catalog, "Bloque3Z", 0, 2, flags: "4");
        Place(world, catalog, "BloqueFijo", 1, 2, flags: "F4");
        // Stands on the BloqueFijo placed just before, in the same cell one level up. With fall: 3
        // its water leaves over side 3, so that side shows planoCas3 instead of plano3.
        Place(world, catalog, "BloqueCurva23", 1, 2, level: 1, flags: "F4", show: 2, fall: 3);
        Place(world, catalog, "BloqueHFijo", 2, 2, flags: "F");
        Place(world, catalog, "BloqueTierraFijo", 3, 2, flags: "F");
        Place(world, catalog, "BloquePilars", 4, 2, flags: "F");
        // Stacked on the pedestal in the same way, with its fall over side 4.
        Place(world, catalog, "BloqueP24", 4, 2, level: 1, show: 1, fall: 4);
        Place(world, catalog, "PiedraFuente5", 5, 2, flags: "F");
        Place(world, catalog, "PiedraFuente7", 6, 2);

        Place(world, catalog, "LadrilloFuente1Ro", 0, 3, flags: "4");
        Place(world, catalog, "LadrilloLateral1", 1, 3, flags: "F4");
        Place(world, catalog, "LadrilloLateral2", 2, 3, flags: "F");
        Place(world, catalog, "LadrilloLateral3", 3, 3, flags: "F");
        Place(world, catalog, "LadrilloLateral4", 4, 3, flags: "F");
        Place(world, catalog, "CanalSensor13", 5, 3);
        Place(world, catalog, "BloqueSensor", 6, 3);

        // One look per column on the same straight channel. "A" holds neither F nor a digit, so
        // the piece is not fixed, and Place handles it with a case of its own.
        string[] looks = ["F", "F2", "F3", "F5", "F6", "F7", "A"];
        for (int i = 0; i < 7; i++) Place(world, catalog, "Rect13", i, 4, flags: looks[i]);
        Place(world, catalog, "Grifo1", 0, 5);
        Place(world, catalog, "Grifo2", 1, 5);
        Place(world, catalog, "CanalSensor24", 2, 5);
        Place(world, catalog, "BloqueCurva12", 3, 5, show: 4);
        Place(world, catalog, "BloqueCurva34", 4, 5, flags: "F4");
        Place(world, catalog, "Bloque7_234", 5, 5);
        Place(world, catalog, "Bloque7_134", 6, 5);
        Place(world, catalog, "BloqueP1", 0, 6);
        Place(world, catalog, "BloqueP2", 1, 6);
        Place(world, catalog, "BloqueP3", 2, 6);
        Place(world, catalog, "BloqueP4", 3, 6);
        Place(world, catalog, "Bloque7_124", 4, 6);
        Place(world, catalog, "Hierba1Verde", 5, 6, flags: "4");
        Place(world, catalog, "Tierra4Z", 6, 6);
    }

    /// <summary>
    /// Centre of column i, and of row j along z, since the board is square: 0 gives -60, 3 gives 0
    /// and 6 gives 60.
    /// </summary>
    private static float X(int i) => -60f + Cell * i;

    /// <summary>
    /// Here color paints a fountain while show picks the water drawn. A fall of 0 means none,
    /// otherwise it is the side from 1 to 4; fallClass runs from 1 to 3, as it indexes three-entry
    /// tables.
    /// </summary>
    private static void Place(World world, PieceCatalog catalog, string name, int i, int j, int level = 0, string flags = "", int color = 0, int show = 0, int fall = 0, int fallClass = 1)
    {
        var piece = world.Clone(catalog.Get(name), new Vector3(X(i), RootY + Level * level, X(j)), Quaternion.Identity);
        foreach (var c in piece.GetComponents<Component>())
        {
            // The control components are of several types, so flags are matched by field name
            // through reflection. GetFields returns public fields only, and a flag that matches no
            // field is ignored silently; renaming such a field would drop the look without an
            // error.
            foreach (var field in c.GetType().GetFields())
            {
                if (field.FieldType != typeof(bool)) continue;
                if (field.Name == "esPiezaFija" && flags.Contains('F')) field.SetValue(c, true);
                // Only the last character of the name is compared, so "F6" sets esTextura6.
                if (field.Name.StartsWith("esTextura", StringComparison.Ordinal) && flags.Contains(field.Name[^1])) field.SetValue(c, true);
            }
            if (flags == "A" && c is ControlPieza p) p.esTextura2 = true;
        }
        // Only pieces with a ControlPiezaC take the colour, and the name then records it:
        // CuFuenteG with colour 3 becomes CuFuenteGCol3.
        if (color != 0 && piece.GetComponent<ControlPiezaC>() is { } bucket) { bucket.color = color; piece.Name = $"{name}Col{color}"; }
        if (show != 0) piece.AddComponent<PieceGalleryWater>().Show(show, catalog.Kit, fall, fallClass, jets: color != 0);
    }
}
