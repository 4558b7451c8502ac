namespace Watercourse.Game.Scenes;

/// <summary>
/// A small scene that shows the engine at work until the game's own scenes exist: lit blocks in distinct
/// colours on a floor, a sphere shuttling through a trigger volume that changes colour while it is inside,
/// and a button and a slider that change a block.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>Where the camera looks from and at; tests use the same numbers to find the blocks on screen.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 5.5f, -9f);
    public static readonly Vector3 CameraTarget = new(0f, 0.5f, 0.5f);

    /// <summary>The named blocks, their centres and colours.</summary>
    public static readonly (string Name, Vector3 Centre, Color Color)[] Blocks =
    {
        ("Red block", new Vector3(-3f, 0.5f, 0.5f), new Color(0.85f, 0.15f, 0.12f)),
        ("Green block", new Vector3(-1f, 0.5f, 2f), new Color(0.15f, 0.75f, 0.2f)),
        ("Blue block", new Vector3(1.2f, 0.5f, 2f), new Color(0.15f, 0.3f, 0.9f)),
        ("Yellow block", new Vector3(3f, 0.5f, 0.5f), new Color(0.95f, 0.8f, 0.1f)),
    };

    public const string TriggerName = "Trigger volume";
    public static readonly Vector3 TriggerCentre = new(0f, 0.6f, -1.5f);

    public static readonly Color FloorColor = new(0.55f, 0.55f, 0.58f);

    /// <summary>A short falling two-tone chime, made in code.</summary>
    public static readonly AudioClip Chime = AudioClip.Generate("Demo chime", 22050, 0.35, i =>
    {
        float t = i / 22050f;
        float pitch = t < 0.12f ? 880f : 660f;
        return 0.4f * MathF.Sin(2f * MathF.PI * pitch * t) * MathF.Exp(-6f * t);
    });

    public static int Register(World world) => world.Scenes.Register(Name, Compose);

    public static void Compose(World world)
    {
        var cube = MeshBuilder.Box(1f);

        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.16f, 0.22f, 0.32f);
        camera.Transform.Position = CameraPosition;
        camera.Transform.LookAt(CameraTarget);

        var sun = world.CreateObject("Sun");
        var light = sun.AddComponent<Light>();
        light.Intensity = 0.75f;
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);

        var floor = world.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.1f, 1f);
        floor.Transform.LocalScale = new Vector3(10f, 0.2f, 7f);
        AddRenderer(floor, cube, new Material("Floor", FloorColor));

        var blocks = new List<MeshRenderer>();
        foreach (var (name, centre, color) in Blocks)
        {
            var block = world.CreateObject(name);
            block.Transform.Position = centre;
            blocks.Add(AddRenderer(block, cube, new Material(name, color)));
        }

        var volume = world.CreateObject(TriggerName);
        volume.Transform.Position = TriggerCentre;
        volume.Transform.LocalScale = new Vector3(1.6f, 1.2f, 1.6f);
        AddRenderer(volume, cube, new Material("Trigger volume", Color.White, transparent: true));
        volume.AddComponent<BoxCollider>().IsTrigger = true;
        volume.AddComponent<AudioSource>().Volume = 0.5f;
        volume.AddComponent<DemoTriggerTint>().EntrySound = Chime;

        var ball = world.CreateObject("Shuttle ball");
        AddRenderer(ball, MeshBuilder.Sphere(0.35f), new Material("Ball", new Color(0.95f, 0.95f, 0.95f)));
        ball.AddComponent<SphereCollider>().Radius = 0.35f;
        var shuttle = ball.AddComponent<DemoShuttle>();
        shuttle.From = new Vector3(-4f, 0.4f, -1.5f);
        shuttle.To = new Vector3(4f, 0.4f, -1.5f);
        shuttle.Period = 6f;

        var water = world.CreateObject("Water strip");
        water.Transform.Position = new Vector3(0f, 0.02f, 3.6f);
        var waterMaterial = new Material("Water", new Color(1f, 1f, 1f, 0.75f), transparent: true) { TextureScale = new Vector2(6f, 1f) };
        AddRenderer(water, MeshBuilder.Plane(9f, 1.2f), waterMaterial);
        water.AddComponent<DemoWater>();

        DemoInterface.Build(world, switchedBlock: blocks[0], sizedBlock: blocks[3].Transform);
    }

    private static MeshRenderer AddRenderer(SceneObject o, Mesh mesh, Material material)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }
}
