using Watercourse.Game.Board.Look;
using Watercourse.Game.Water;

namespace Watercourse.Game.Scenes.Pieces;

/// <summary>
/// The water-control children that the piece set-up clones into each piece, one per kind of piece. Each
/// holds its water-control component, the water state object "aguas", the inlets "origen1" … "origen6",
/// the cascade objects, the centre sphere, the water planes and the group "esferas" of exit spheres that
/// the block mover darkens while the block is carried.
/// </summary>
public sealed partial class WaterControlTemplates
{
    /// <summary>The direction codes of the arm planes for water entering at inlet 1 … 6 (index inlet − 1),
    /// per side 1 … 4: the entry arm flows inward, every other arm outward.</summary>
    private static readonly int[][] ArmCodes =
    [
        [1, 7, 1, 3], [5, 3, 1, 3], [5, 7, 5, 3], [5, 7, 1, 7], [5, 7, 1, 3], [5, 7, 1, 3],
    ];

    public const float InletDelay = 0.4f;
    public const float PlaneDelay = 0.3f;

    public WaterControlTemplates(PieceMeshes meshes, PieceMaterials materials, WaterVisualTemplates visuals)
    {
        var world1 = new WaterControlParts(meshes, materials, visuals, unit: 1f);
        var world10 = new WaterControlParts(meshes, materials, visuals, unit: PieceBody.RootScale);
        Channel = new Template("AguaControl", root => BuildChannel(root, world1, BlockShape.ChannelHalfWidth * 10f));
        Basin = new Template("AguaControlP", root => BuildChannel(root, world1, BlockShape.BasinHalfWidth * 10f));
        Fountain = new Template("AguaControlC", root => BuildFountain(root, world1));
        Bucket = new Template("AguaControlCubB", root => BuildBucket(root, world1));
        Source = new Template("AguaControlFuente", root => BuildSource(root, world10));
        StoneBasin = new Template("AguaControlPFuente", root => BuildStoneBasin(root, world1));
    }

    /// <summary>Channels, curves, junctions and crosses (AguaControl, FuenteTest1, AguasControl).</summary>
    public Template Channel { get; }

    /// <summary>Basins: as <see cref="Channel"/> with a wide pool in the middle.</summary>
    public Template Basin { get; }

    /// <summary>Bucket fountains (AguaControlC, FuenteTest3, AguasControl3).</summary>
    public Template Fountain { get; }

    /// <summary>Buckets (AguaControlCubB, FuenteCubetaB, AguasControlB).</summary>
    public Template Bucket { get; }

    /// <summary>Sources (AguaControlFuente, CascadaTest2); cloned at the piece's own scale.</summary>
    public Template Source { get; }

    /// <summary>The stone basin (AguaControlPFuente, FuenteTest1 inlets that pass nothing on).</summary>
    public Template StoneBasin { get; }

    /// <summary>What a channel-like child is made of, before the inlets are wired to it.</summary>
    private sealed class Layout
    {
        public SceneObject Aguas = null!;
        public SceneObject Centre = null!;
        public SceneObject Esferas = null!;
        public readonly SceneObject[] Exit = new SceneObject[4];
        public SceneObject Exit6 = null!;
        public readonly SceneObject[] Cascade = new SceneObject[4];
        public readonly SceneObject[] Landing = new SceneObject[4];
        public readonly SceneObject[] Inlet = new SceneObject[6];
        public ChannelPlanes Planes = null!;
    }

    private static Layout BuildLayout(SceneObject root, WaterControlParts parts, float centreHalf, int inlets)
    {
        var l = new Layout();
        l.Aguas = parts.Empty(root, "aguas", WaterPlan.Centre);
        l.Centre = parts.CentreSphere(root);
        l.Esferas = parts.Empty(root, "esferas", Vector3.Zero);
        for (int side = 1; side <= 4; side++) l.Exit[side - 1] = parts.ExitSphere(l.Esferas, $"esfera{side}", WaterPlan.ExitSphere(side));
        l.Exit6 = parts.ExitSphere(l.Esferas, "esfera6", WaterPlan.SixthExit);
        l.Planes = parts.Planes(root, centreHalf);
        for (int side = 1; side <= 4; side++)
        {
            l.Cascade[side - 1] = parts.Cascade(root, side, WaterPlan.Centre, out var landing, out var filter, out var end);
            l.Landing[side - 1] = landing;
            WireCascade(l.Cascade[side - 1].AddComponent<CascadaTest>(), side, parts, landing, filter, end,
                l.Planes.Arm[side - 1], l.Planes.Lip[side - 1]);
        }
        for (int k = 1; k <= inlets; k++)
        {
            var at = k switch { <= 4 => WaterPlan.Inlet(k), 5 => WaterPlan.Centre, _ => WaterPlan.SixthInlet };
            l.Inlet[k - 1] = parts.Inlet(root, $"origen{k}", at);
        }
        return l;
    }

    private static void WireCascade(CascadaTest c, int side, WaterControlParts parts, SceneObject landing, SceneObject filter, SceneObject end, SceneObject arm, SceneObject lip)
    {
        c.cascada1 = side == 1; c.cascada2 = side == 2; c.cascada3 = side == 3; c.cascada4 = side == 4;
        c.esferaSalida = landing;
        c.esferaFiltrante = filter;
        c.plano = arm;
        c.planoCurvo = lip;
        c.planoFin = end;
        c.mascaraSuelo = BoardLayers.GroundMask;
        c.mascaraDefault = BoardLayers.BodyMask;
        // The path probe stands 12 out: at radius 2 it would touch the piece's own body, which ends 10 out,
        // and find a neighbour where there is none; a little less reaches only into a neighbour's body.
        c.sphereRadius1 = 1.9f;
        var v = parts.Visuals;
        (c.materialColor1, c.materialColor2, c.materialColor3, c.materialColor4) =
            (parts.Materials.WaterFall[0], parts.Materials.WaterFall[1], parts.Materials.WaterFall[2], parts.Materials.WaterFall[3]);
        (c.templateCas1_1, c.templateCas2_1, c.templateCas3_1, c.templateCas4_1) = (v.FallShort[0], v.FallShort[1], v.FallShort[2], v.FallShort[3]);
        (c.templateCas1_2, c.templateCas2_2, c.templateCas3_2, c.templateCas4_2) = (v.FallLong[0], v.FallLong[1], v.FallLong[2], v.FallLong[3]);
        (c.templateUnion1, c.templateUnion2, c.templateUnion3, c.templateUnion4) = (v.Union[0], v.Union[1], v.Union[2], v.Union[3]);
    }
}
