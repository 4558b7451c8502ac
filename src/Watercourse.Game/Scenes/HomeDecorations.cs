using Watercourse.Game.Board.Look;
using Watercourse.Game.Fluids;
using Watercourse.Game.Menus;

namespace Watercourse.Game.Scenes;

/// <summary>
/// The scenery behind the start menu, one per visit in turn: a terrace of blocks in which water runs down
/// two channels into a basin with a fountain. Each decoration is laid out for <see cref="SetContent"/>:
/// its first child is the ground (whose first part takes the look of the content's third child), the
/// content's first child is the basin's water (which takes the colour of the fountain's jet, under an
/// object named "Chorro"), and its guide sibling is hidden once it is dressed. The pond terrace, the
/// first shown, has a pond of live water in front (<see cref="RippleDecoration"/>).
/// </summary>
public static class HomeDecorations
{
    public const string GroundName = "Ground";
    public const string ContentName = "Content";
    public const string PoolWaterName = "Pool water";
    public const string JetHolderName = "Chorro";
    public const string PondName = "Pond";

    /// <summary>Width of the live pond in front of the pond terrace.</summary>
    private const float PondSize = 44f;

    private const float Cell = 20f;
    private const float Scale = 10f;
    private const float LevelHeight = 7.92f;
    private static readonly Vector3 PoolSize = new(2f * BlockShape.BasinHalfWidth * Scale, 0.6f, 2f * BlockShape.BasinHalfWidth * Scale);

    /// <summary>Height of the water in a channel or basin whose block top is at 0.</summary>
    private const float WaterTop = (BlockShape.WaterLevel - BlockShape.BodyLift) * Scale;

    /// <summary>Every decoration the start menu cycles through; a new one joins by adding its recipe here.</summary>
    public static Template[] Create()
    {
        var meshes = new PieceMeshes();
        var materials = new PieceMaterials();
        return
        [
            Terrace("Stone court", BlockLook.Piedra, BlockLook.Arena, 2, meshes, materials),
            Terrace("Pond", BlockLook.Hierba, BlockLook.Tierra, 1, meshes, materials, pond: true),
            Terrace("Snowfield", BlockLook.Nieve, BlockLook.Piedra, 3, meshes, materials),
            Terrace("Garden", BlockLook.Hierba, BlockLook.Ladrillo, 4, meshes, materials),
        ];
    }

    private static Template Terrace(string name, BlockLook ground, BlockLook blocks, int color, PieceMeshes meshes, PieceMaterials materials, bool pond = false) =>
        new("Decoration " + name, root =>
        {
            var world = root.World;
            var island = world.CreateObject(GroundName, root);
            // The slab under the terrace; its look comes from the content.
            Part(island, "Ground slab", new CuboidMesh("Ground slab").Box(new(-7.6f, -0.4f, -1.6f), new(7.6f, 0.4f, 5.6f), AtlasBand.Top, AtlasBand.Side).ToMesh(),
                materials.Block(blocks), new Vector3(0f, -12f, 0f), Scale);
            var water = materials.WaterArm[color - 1];
            var pool = new Material("Pool water", new Color(0.85f, 0.9f, 0.95f, 0.78f), transparent: true) { MainTexture = water.MainTexture };
            for (int x = -3; x <= 3; x++)
                for (int z = 0; z <= 2; z++)
                {
                    var at = new Vector3(x * Cell, 0f, z * Cell);
                    if (z == 1 && Math.Abs(x) <= 1)
                    {
                        // The water runs from the middle out along the channels to the two basins.
                        Part(island, $"Channel {x}", meshes.ChannelBody(BlockMeshes.SidesOf("13"), basin: false), materials.Block(blocks), at, Scale);
                        Stream(island, at, water, meshes, x);
                    }
                    else if (z == 1 && Math.Abs(x) == 2)
                    {
                        Part(island, $"Basin {x}", meshes.ChannelBody(BlockMeshes.SidesOf(x < 0 ? "3" : "1"), basin: true), materials.Block(blocks), at, Scale);
                        if (x > 0) Part(island, "Pool water 2", meshes.Cube(), pool, at + new Vector3(0f, WaterTop - 0.3f, 0f), 1f).Transform.LocalScale = PoolSize;
                    }
                    else
                    {
                        int levels = z == 2 ? (Math.Abs(x) == 3 ? 2 : 1) : 0;
                        var top = at + new Vector3(0f, levels * LevelHeight, 0f);
                        for (int k = 0; k <= levels; k++)
                            Part(island, $"Block {x} {z} {k}", meshes.PlainBody(), materials.Block(ground), at + new Vector3(0f, k * LevelHeight, 0f), Scale);
                        if ((x + 2 * z) % 3 == 0) Part(island, $"Bush {x} {z}", meshes.Cube(), materials.Leaves, top + new Vector3(4f, 2.7f, 3f), 5f);
                    }
                }

            var content = world.CreateObject(ContentName, root);
            content.AddComponent<SetContent>();
            var left = new Vector3(-2f * Cell, 0f, Cell);
            Part(content, PoolWaterName, meshes.Cube(), pool, left + new Vector3(0f, WaterTop - 0.3f, 0f), 1f).Transform.LocalScale = PoolSize;
            Part(content, "Fountain stones", meshes.Cylinder(), materials.Rock, left + new Vector3(0f, WaterTop, 0f), 1f).Transform.LocalScale = new Vector3(4f, 2.4f, 4f);
            var look = Part(content, "Ground look", meshes.Cube(), materials.Block(ground), Vector3.Zero, 1f);
            look.GetComponent<MeshRenderer>()!.Visible = false;

            for (int side = -1; side <= 1; side += 2)
            {
                var fountain = world.CreateObject(side < 0 ? "Fountain left" : "Fountain right", root);
                fountain.Transform.LocalPosition = new Vector3(side * 2f * Cell, WaterTop + 1f, Cell);
                var holder = world.CreateObject(JetHolderName, fountain);
                Part(holder, "Jet", meshes.Cylinder(), materials.WaterJet[color - 1], new Vector3(0f, 14f, 0f), 1f).Transform.LocalScale = new Vector3(4f, 28f, 4f);
                Part(holder, "Crown", meshes.Sphere(), materials.WaterJet[color - 1], new Vector3(0f, 28f, 0f), 1f).Transform.LocalScale = new Vector3(10f, 4f, 10f);
            }

            if (pond) AddPond(root, meshes, materials);

            // The cells of the terrace as the designer laid them out; hidden in the menu.
            var guide = Part(root, "Plantilla", meshes.Plane(), materials.Sensor, new Vector3(0f, 0.5f, Cell), 1f);
            guide.Transform.LocalScale = new Vector3(7f * Cell, 1f, 3f * Cell);
        });

    /// <summary>A pond of live water in front of the terrace: drops fall on it and the pointer stirs it.</summary>
    private static void AddPond(SceneObject root, PieceMeshes meshes, PieceMaterials materials)
    {
        var pond = root.World.CreateObject(PondName, root);
        pond.Transform.LocalPosition = new Vector3(0f, -2f, -32f);
        Part(pond, "Pond bed", meshes.Cube(), materials.Rock, new Vector3(0f, -2f, 0f), 1f).Transform.LocalScale = new Vector3(PondSize + 8f, 3.6f, PondSize + 8f);
        RippleDecoration.Add(root.World, pond, new Vector3(0f, 0.05f, 0f), PondSize);
    }

    private static SceneObject Part(SceneObject parent, string name, Mesh mesh, Material material, Vector3 at, float scale)
    {
        var o = parent.World.CreateObject(name, parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = new Vector3(scale);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return o;
    }

    private static void Stream(SceneObject parent, Vector3 at, Material water, PieceMeshes meshes, int x)
    {
        var o = Part(parent, "Stream", meshes.Cube(), water, at + new Vector3(0f, WaterTop - 0.3f, 0f), 1f);
        o.Transform.LocalScale = new Vector3(Cell, 0.6f, 2f * BlockShape.ChannelHalfWidth * Scale);
        var flow = o.AddComponent<scrollTest2>();
        flow.scrollSpeed_X = x < 0 ? 0.35f : -0.35f;
    }
}
