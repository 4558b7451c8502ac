/*
 * Builds the seven templates of pieces that look for water beside themselves: two straight
 * channels, one four-sided block and four taps. Create only pairs a name with its open sides and a
 * kind. Piece does the building for each kind: root, body and fixity dressing first, then four
 * water planes and four trigger spheres, and last the kind's own control component, which receives
 * those objects with the probe distances, delay and layer masks. Planes and spheres start
 * inactive.
 */
using Watercourse.Game.Board;
using Watercourse.Game.Board.Look;

namespace Watercourse.Game.Scenes.Pieces;

/// <summary>
/// Pieces that pass water on by probing beside them instead of through inlets: sensor channels, the sensor
/// block and the taps. They also carry a channel set-up so that fixity codes dress them as any other piece.
/// </summary>
public static class SensorPieces
{
    public const float ProbeDistance = 8f;
    /// <summary>
    /// Only the channel kind receives this second, longer reach; the block and the taps get
    /// ProbeDistance alone.
    /// </summary>
    public const float FallProbeDistance = 20f;
    public const float Delay = 0.4f;
    public const float ProbeRadius = 1f;

    /// <summary>
    /// The names must stay equal to PieceNames.Sensors, and the digits in the third argument are
    /// the open sides. The iterator is lazy, so no template is made until the catalogue's AddRange
    /// walks it.
    /// </summary>
    public static IEnumerable<Template> Create(PieceKit kit)
    {
        yield return Piece(kit, "CanalSensor13", "13", SensorKind.Channel);
        yield return Piece(kit, "CanalSensor24", "24", SensorKind.Channel);
        yield return Piece(kit, "BloqueSensor", "1234", SensorKind.Block);
        for (int side = 1; side <= 4; side++) yield return Piece(kit, $"Grifo{side}", side.ToString(), SensorKind.Tap);
    }

    private enum SensorKind { Channel, Block, Tap }

    private static Template Piece(PieceKit kit, string name, string sides, SensorKind kind) => new(name, root =>
    {
        PieceBody.SetUpRoot(root);
        int open = BlockMeshes.SidesOf(sides);
        // The block takes the plain body although its four sides count as open, so its openness
        // shows in the lado flags and not in its mesh.
        var mesh = kind == SensorKind.Block ? kit.Meshes.PlainBody() : kit.Meshes.ChannelBody(open, basin: false);
        var body = PieceBody.AddBody(root, mesh, kit.Materials.Block(BlockLook.Arena), BoardLayers.BloqueLayer, PieceDressing.DropCellTag);
        var set = root.AddComponent<ControlPieza>();
        set.objeto = body;
        ChannelPieces.Dress(set, kit);

        // World-scale holder of the water visuals and of the spheres the neighbours' probes find.
        var holder = root.World.CreateObject("sensor", root);
        // Root scale 10 times 0.1 gives 1, so positions, sizes and radii below the holder are
        // plain world units.
        holder.Transform.LocalScale = new Vector3(1f / PieceBody.RootScale);
        var esferas = root.World.CreateObject("esferas", holder);
        var agua = new SceneObject[4];
        var esfera = new SceneObject[4];
        // Closed sides get a sphere and a plane too, so the arrays have no gaps and the three
        // controls can be wired alike; lado1 to lado4 tell which sides are open.
        for (int side = 1; side <= 4; side++)
        {
            var dir = BlockShape.SideDirection(side);
            esfera[side - 1] = Sphere(esferas, $"esfera{side}", WaterPlan.ExitSphere(side));
            // The arm runs from the edge of the central square to the block's face. With a
            // half-width of 0.3, say, arm is 7 and width 6, and a centre at 10 − 3.5 = 6.5 makes
            // it cover 3 to 10. Sides 1 and 3 lie along x, so length and width swap axes for 2 and
            // 4.
            float arm = 10f - BlockShape.ChannelHalfWidth * 10f, width = 2f * BlockShape.ChannelHalfWidth * 10f;
            var size = side is 1 or 3 ? new Vector3(arm, 1f, width) : new Vector3(width, 1f, arm);
            agua[side - 1] = PieceBody.AddPart(holder, $"agua{side}", kit.Meshes.Plane(), kit.Materials.WaterArm[0],
                WaterPlan.Centre + dir * (10f - arm / 2f), size, active: false);
        }

        bool Open(int s) => (open & BlockMeshes.SideBit(s)) != 0;
        switch (kind)
        {
            case SensorKind.Channel:
            {
                var c = root.AddComponent<ControlRecta>();
                (c.agua1, c.agua2, c.agua3, c.agua4) = (agua[0], agua[1], agua[2], agua[3]);
                (c.esfera1, c.esfera2, c.esfera3, c.esfera4) = (esfera[0], esfera[1], esfera[2], esfera[3]);
                (c.lado1, c.lado2, c.lado3, c.lado4) = (Open(1), Open(2), Open(3), Open(4));
                (c.distancia, c.distancia2, c.espera, c.sphereRadius) = (ProbeDistance, FallProbeDistance, Delay, ProbeRadius);
                (c.mascara, c.mascaraSuelo) = (BoardLayers.CarrierMask, BoardLayers.GroundMask);
                c.fallTemplate = kit.WaterVisuals.SensorFall;
                break;
            }
            case SensorKind.Block:
            {
                var c = root.AddComponent<ControlBloque>();
                (c.agua1, c.agua2, c.agua3, c.agua4) = (agua[0], agua[1], agua[2], agua[3]);
                (c.esfera1, c.esfera2, c.esfera3, c.esfera4) = (esfera[0], esfera[1], esfera[2], esfera[3]);
                (c.lado1, c.lado2, c.lado3, c.lado4) = (Open(1), Open(2), Open(3), Open(4));
                (c.distancia, c.espera, c.sphereRadius) = (ProbeDistance, Delay, ProbeRadius);
                (c.mascara, c.mascaraSuelo) = (BoardLayers.CarrierMask, BoardLayers.GroundMask);
                // The volume a carrier enters to wake the block, on the block's own object where its entries
                // arrive, and on the inlet layer so that no probe finds it.
                root.Layer = BoardLayers.OrigenLayer;
                var box = root.AddComponent<BoxCollider>();
                // Root units, so the volume is 19 by 5 by 19 in the world and ends half a unit
                // inside each side face of the 20-wide body.
                box.Center = new Vector3(0f, BlockShape.WaterLevel, 0f);
                box.Size = new Vector3(1.9f, 0.5f, 1.9f);
                box.IsTrigger = true;
                break;
            }
            default:
            {
                var c = root.AddComponent<ControlGrifo>();
                (c.agua1, c.agua2, c.agua3, c.agua4) = (agua[0], agua[1], agua[2], agua[3]);
                (c.esfera1, c.esfera2, c.esfera3, c.esfera4) = (esfera[0], esfera[1], esfera[2], esfera[3]);
                (c.lado1, c.lado2, c.lado3, c.lado4) = (Open(1), Open(2), Open(3), Open(4));
                (c.distancia, c.espera, c.sphereRadius) = (ProbeDistance, Delay, ProbeRadius);
                (c.mascara, c.mascaraSuelo) = (BoardLayers.CarrierMask, BoardLayers.GroundMask);
                c.esferita = root.World.CreateObject("esferita", holder);
                // int.Parse works here because a tap's sides is a single digit. The spout hangs
                // from the root, not the holder, so its numbers grow tenfold: 1.02 puts it 10.2
                // from the centre, just past the face at 10.
                var spout = PieceBody.AddPart(root, "caño", kit.Meshes.Cylinder(), kit.Materials.Metal,
                    BlockShape.SideDirection(int.Parse(sides)) * 1.02f + new Vector3(0f, 0.32f, 0f), new Vector3(0.22f, 0.3f, 0.22f));
                // A quarter turn about z lays the part's y axis along x for sides 1 and 3; a
                // quarter turn about x lays it along z for 2 and 4.
                spout.Transform.LocalRotation = EulerMath.FromEuler(sides is "1" or "3" ? 0f : 90f, 0f, sides is "1" or "3" ? 90f : 0f);
                break;
            }
        }
    });

    /// <summary>
    /// CarrierRadius goes in undivided, which is right only under a parent whose scale in the world
    /// is 1, as esferas has.
    /// </summary>
    private static SceneObject Sphere(SceneObject parent, string name, Vector3 position)
    {
        var o = parent.World.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Layer = BoardLayers.ObjetoLayer;
        var s = o.AddComponent<SphereCollider>();
        s.Radius = WaterPlan.CarrierRadius;
        s.IsTrigger = true;
        o.SetActive(false);
        return o;
    }
}
