namespace Watercourse.Game.Scenes;

/// <summary>
/// A stress picture for the renderer: a 7 by 7 board of stacked pieces, a few thousand meshes in a handful
/// of materials, about what a full level shows (open it with --scene DemoBoard --stats).
/// </summary>
public static class DemoBoardScene
{
    public const string Name = "DemoBoard";

    public const int Cells = 7;
    public const int PartsPerCell = 60;

    public static int Register(World world) => world.Scenes.Register(Name, Compose);

    public static void Compose(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 9f, -11f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 0f));

        var sun = world.CreateObject("Sun");
        sun.AddComponent<Light>().Intensity = 0.8f;
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);

        var cube = MeshBuilder.Box(1f);
        var sphere = MeshBuilder.Sphere(0.5f, rings: 8, segments: 12);
        var materials = new[]
        {
            new Material("Stone", new Color(0.6f, 0.58f, 0.55f)),
            new Material("Grass", new Color(0.3f, 0.6f, 0.25f)),
            new Material("Water", new Color(0.2f, 0.45f, 0.9f)),
            new Material("Clay", new Color(0.75f, 0.45f, 0.3f)),
        };
        var glass = new Material("Glass", new Color(0.8f, 0.9f, 1f, 0.35f), transparent: true);

        var board = world.CreateObject("Board");
        for (int cx = 0; cx < Cells; cx++)
        {
            for (int cz = 0; cz < Cells; cz++)
            {
                var cell = world.CreateObject($"Cell {cx},{cz}", board);
                cell.Transform.LocalPosition = new Vector3((cx - Cells / 2) * 1.1f, 0f, (cz - Cells / 2) * 1.1f);
                for (int p = 0; p < PartsPerCell; p++)
                {
                    // Small parts laid out on a 4 by 4 grid in three layers, like channel walls and floors.
                    var part = world.CreateObject("Part", cell);
                    int gx = p % 4, gz = (p / 4) % 4, layer = p / 16;
                    part.Transform.LocalPosition = new Vector3(gx * 0.25f - 0.375f, layer * 0.25f, gz * 0.25f - 0.375f);
                    part.Transform.LocalScale = new Vector3(0.22f);
                    var r = part.AddComponent<MeshRenderer>();
                    r.Mesh = p % 10 == 9 ? sphere : cube;
                    r.Material = p % 29 == 28 ? glass : materials[(cx + cz + layer) % materials.Length];
                }
            }
        }
    }
}
