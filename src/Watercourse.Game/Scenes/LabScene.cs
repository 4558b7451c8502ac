namespace Watercourse.Game.Scenes;

/// <summary>
/// The water lab: every fluid simulation on a surface of its own, in a grid of four by two seen from
/// above at an angle, each one live under the pointer, plus a surface of scrolling textures. Its "Back"
/// button returns to the start menu when that scene is registered.
/// </summary>
public static class LabScene
{
    public const string Name = "Lab";

    /// <summary>The start menu's scene, which "Back" loads.</summary>
    public const string HomeScene = "Home";

    /// <summary>
    /// Grid cells along a surface's width. At 128 all the simulations together, drawn, take about 12 ms a
    /// frame on software GL; at 256 about 20 ms, too slow for 60 frames per second.
    /// </summary>
    public const int Cells = 128;

    /// <summary>World size of one surface, and the gaps between them (the rows leave room for the titles).</summary>
    public const float TileSize = 1f;
    public const float ColumnGap = 0.45f;
    public const float RowGap = 0.6f;

    public static readonly Color BackgroundColor = new(0.1f, 0.13f, 0.18f);

    public static int Register(World world) => world.Scenes.Register(Name, Compose);

    public static void Compose(World world) => Compose(world, Cells);

    public static void Compose(World world, int cells)
    {
        var simulations = LabSimulations.All(cells);
        var eye = world.CreateObject("Main Camera");
        eye.Tag = Camera.MainCameraTag;
        var camera = eye.AddComponent<Camera>();
        camera.BackgroundColor = BackgroundColor;
        camera.FieldOfView = 40f;
        camera.FarClip = 100f; // the depth buffer's precision is spent where the lab is
        var framing = eye.AddComponent<LabCamera>();

        var sun = world.CreateObject("Sun");
        sun.AddComponent<Light>().Intensity = 0.7f;
        sun.Transform.EulerAngles = new Vector3(55f, 25f, 0f);

        var table = world.CreateObject("Table");
        var extent = new Vector2(4 * TileSize + 3 * ColumnGap, 2 * TileSize + RowGap);
        table.Transform.Position = new Vector3(0, -0.08f, 0);
        AddBox(table, new Vector3(extent.X + 0.5f, 0.1f, extent.Y + 0.5f), new Color(0.24f, 0.26f, 0.3f));

        var titles = new List<(string, string, Vector3, float)>();
        for (int i = 0; i <= simulations.Count; i++)
        {
            int column = i % 4, row = i / 4;
            var centre = new Vector3((column - 1.5f) * (TileSize + ColumnGap), 0, (0.5f - row) * (TileSize + RowGap));
            float depth = i < simulations.Count ? TileSize * simulations[i].Rows / simulations[i].Columns : TileSize;
            var basin = world.CreateObject("Basin", table);
            basin.Transform.Position = centre + new Vector3(0, -0.04f, 0); // its top a little below the surface
            AddBox(basin, new Vector3(TileSize + 0.08f, 0.04f, depth + 0.08f), new Color(0.5f, 0.52f, 0.55f));
            var farEdge = centre + new Vector3(0, 0, TileSize / 2 + 0.06f); // the titles of a row in one line
            if (i == simulations.Count)
            {
                LabScrollingWater.Add(world, centre, TileSize);
                titles.Add((LabScrollingWater.Title, LabScrollingWater.Hint, farEdge, TileSize));
                continue;
            }
            var station = LabStation.Add(world, simulations[i], centre, TileSize);
            titles.Add((station.Simulation!.Title, station.Simulation.Hint, farEdge, TileSize));
        }
        framing.BoundsMin = new Vector3(-extent.X / 2, 0, -extent.Y / 2);
        framing.BoundsMax = new Vector3(extent.X / 2, 0, extent.Y / 2 + 0.3f); // room for the far row's titles

        LabInterface.Build(world, titles);
    }

    /// <summary>Loads the start menu if there is one; until then "Back" leaves the lab open.</summary>
    public static void GoHome(World world)
    {
        if (world.Scenes.IndexOf(HomeScene) >= 0) world.Scenes.Load(HomeScene);
        else world.Log.Info($"There is no \"{HomeScene}\" scene yet; the lab stays open.");
    }

    private static void AddBox(SceneObject o, Vector3 size, Color color)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Box(size);
        r.Material = new Material(o.Name, color);
    }
}
