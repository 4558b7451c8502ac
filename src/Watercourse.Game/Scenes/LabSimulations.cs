using Watercourse.Game.Fluids;

namespace Watercourse.Game.Scenes;

/// <summary>The simulations of the water lab, each with its images and settings, at a chosen grid size.</summary>
public static class LabSimulations
{
    /// <summary>The colour picker's grid: small, because its marker moves one cell per second.</summary>
    public const int PickerCells = 16;

    public static LabSimulation StableFluids(int cells) => new(
        "Stable fluids", "left: dye and push, right: remove dye", cells, cells, 1f / cells,
        new Color(0.55f, 0.85f, 1f),
        surface =>
        {
            var sim = surface.AddComponent<FluidSim>();
            sim.border = FluidImages.Border(cells, cells);
            sim.flow = FluidImages.Flow(cells, cells);
            return sim;
        });

    /// <summary>A channel twice as long as it is wide, one unit per node in its own world.</summary>
    public static LabSimulation Lattice(int cells)
    {
        int rows = Math.Max(3, cells / 2);
        return new LabSimulation(
            "Lattice Boltzmann", "left: drop tracers into the channel", cells, rows, 1f,
            new Color(0.9f, 1f, 1f),
            surface =>
            {
                var tracerMesh = MeshBuilder.Sphere(2.5f, 6, 10, "Tracer");
                var tracerMaterial = new Material("Tracer", new Color(1f, 0.95f, 0.55f));
                var lattice = surface.AddComponent<LatticeBoltzmann>();
                lattice.obstacles = FluidImages.Obstacle(cells, rows);
                lattice.part = new Template("Tracer", root =>
                {
                    root.Transform.EulerAngles = new Vector3(90, 0, 0); // local x and y along world x and z
                    var r = root.AddComponent<MeshRenderer>();
                    r.Mesh = tracerMesh;
                    r.Material = tracerMaterial;
                    var p = root.AddComponent<Particle>();
                    p.speed = 4f;
                    p.lifeTime = 15f;
                });
                return lattice;
            });
    }

    public static LabSimulation RiverOverRelief(int cells) => new(
        "River over relief", "left: pour water, right: raise ground", cells, cells, 1f / cells,
        new Color(0.95f, 0.95f, 1f),
        surface =>
        {
            var flow = surface.AddComponent<FluidFlow>();
            flow.relief = FluidImages.Relief(cells, cells);
            return flow;
        });

    public static LabSimulation VelocityField(int cells) => new(
        "Velocity field", "left: drag to stir", cells, cells, 1f / cells,
        new Color(0.5f, 0.8f, 1f),
        surface => surface.AddComponent<VelocityField>());

    public static LabSimulation WaterOnTerrain(int cells) => new(
        "Water on terrain", "left: pour water", cells, cells, 1f / cells,
        new Color(0.95f, 0.95f, 1f),
        surface =>
        {
            var terrain = surface.AddComponent<WaterOnTerrain>();
            terrain.relief = LabImages.Hills(cells, cells);
            return terrain;
        });

    public static LabSimulation RippleTank(int cells) => new(
        "Ripple tank", "left: push the surface", cells, cells, 1f / cells,
        new Color(0.45f, 0.8f, 1f),
        surface => surface.AddComponent<LiquidRipples>());

    public static LabSimulation ColourPicker() => new(
        "Colour picker", "arrow keys: move the marker", PickerCells, PickerCells, 1f,
        Color.White,
        surface =>
        {
            var marker = surface.World.CreateObject("Marker");
            marker.Transform.Position = new Vector3(PickerCells / 2f, 1f, PickerCells / 2f);
            marker.Transform.EulerAngles = new Vector3(90, 0, 0); // it moves along its own x and y: world x and z
            var r = marker.AddComponent<MeshRenderer>();
            r.Mesh = MeshBuilder.Sphere(0.6f, 10, 16, "Marker");
            r.Material = new Material("Marker", Color.White);
            var picker = surface.AddComponent<TestBilin>();
            picker.picker = marker.Transform;
            return picker;
        },
        LabImages.Palette);

    /// <summary>Every simulation of the lab, in the order of its grid (left to right, far row first).</summary>
    public static IReadOnlyList<LabSimulation> All(int cells) => new[]
    {
        StableFluids(cells), Lattice(cells), RiverOverRelief(cells), VelocityField(cells),
        WaterOnTerrain(cells), RippleTank(cells), ColourPicker(),
    };
}
