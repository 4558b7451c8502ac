/*
 * Builds the water-control children for three kinds of piece: the bucket, the source and the stone
 * basin. The class constructor hands each builder to a Template together with a WaterControlParts,
 * whose unit is 1 for the bucket and stone basin and the piece's root scale for the source. A
 * builder first hangs its scene objects under the given root, then adds the water components and
 * fills their fields with those objects, layer masks, materials and visual templates. Objects
 * therefore have to exist before the component that refers to them is wired. Side, inlet and
 * colour numbers start at 1 while the arrays start at 0, hence the many "- 1" indexes.
 */
using Watercourse.Game.Board.Look;
using Watercourse.Game.Water;

namespace Watercourse.Game.Scenes.Pieces;

public sealed partial class WaterControlTemplates
{
    /// <summary>
    /// Wires a bucket with five inlets, four exits and four cascades. It fills a Layout by itself
    /// rather than through BuildLayout, so Centre, Exit6 and the sixth Inlet slot stay null here
    /// and must not be read.
    /// </summary>
    private static void BuildBucket(SceneObject root, WaterControlParts parts)
    {
        var l = new Layout();
        l.Aguas = parts.Empty(root, "aguas", WaterPlan.Centre);
        l.Esferas = parts.Empty(root, "esferas", Vector3.Zero);
        for (int side = 1; side <= 4; side++) l.Exit[side - 1] = parts.ExitSphere(l.Esferas, $"esfera{side}", WaterPlan.ExitSphere(side));
        // The planes come before the cascade loop because WireCascade takes each side's arm and
        // lip plane from them.
        l.Planes = parts.Planes(root, BlockShape.BasinHalfWidth * 10f);
        for (int side = 1; side <= 4; side++)
        {
            l.Cascade[side - 1] = parts.Cascade(root, side, WaterPlan.Centre, out var landing, out var filter, out var end);
            l.Landing[side - 1] = landing;
            WireCascade(l.Cascade[side - 1].AddComponent<CascadaTest>(), side, parts, landing, filter, end, l.Planes.Arm[side - 1], l.Planes.Lip[side - 1]);
        }
        // Inlets 1 to 4 have their volumes 8 out toward their sides; the fifth has its volume at
        // the centre, on the water plane.
        for (int k = 1; k <= 5; k++) l.Inlet[k - 1] = parts.Inlet(root, $"origen{k}", k <= 4 ? WaterPlan.Inlet(k) : WaterPlan.Centre);

        var control = root.AddComponent<AguaControlCubB>();
        control.aguas = l.Aguas;
        (control.cascada1, control.cascada2, control.cascada3, control.cascada4) = (l.Cascade[0], l.Cascade[1], l.Cascade[2], l.Cascade[3]);
        (control.origen1, control.origen2, control.origen3, control.origen4, control.origen5) = (l.Inlet[0], l.Inlet[1], l.Inlet[2], l.Inlet[3], l.Inlet[4]);

        var state = l.Aguas.AddComponent<AguasControlB>();
        state.mascaraObjeto = BoardLayers.CarrierMask;
        (state.orig1, state.orig2, state.orig3, state.orig4, state.orig5) = (l.Inlet[0], l.Inlet[1], l.Inlet[2], l.Inlet[3], l.Inlet[4]);

        var m = parts.Materials;
        var v = parts.Visuals;
        // All five inlets get the same exits, cascades and landing spheres; only origen and the
        // refusal plane differ between them.
        for (int k = 1; k <= 5; k++)
        {
            var inlet = l.Inlet[k - 1];
            var f = inlet.AddComponent<FuenteCubetaB>();
            f.origen = k;
            f.Aguas = l.Aguas;
            (f.Cascada1, f.Cascada2, f.Cascada3, f.Cascada4) = (l.Cascade[0], l.Cascade[1], l.Cascade[2], l.Cascade[3]);
            (f.esfera1, f.esfera2, f.esfera3, f.esfera4) = (l.Exit[0], l.Exit[1], l.Exit[2], l.Exit[3]);
            (f.esferaCascada1, f.esferaCascada2, f.esferaCascada3, f.esferaCascada4) = (l.Landing[0], l.Landing[1], l.Landing[2], l.Landing[3]);
            f.espera = InletDelay;
            f.mascaraObjeto = BoardLayers.CarrierMask;
            (f.materialColor1, f.materialColor2, f.materialColor3, f.materialColor4) = (m.WaterArm[0], m.WaterArm[1], m.WaterArm[2], m.WaterArm[3]);
            (f.templateAgua1, f.templateAgua2, f.templateAgua3, f.templateAgua4) = (v.BucketInflow[0], v.BucketInflow[1], v.BucketInflow[2], v.BucketInflow[3]);
            (f.templateFuente1, f.templateFuente2, f.templateFuente3, f.templateFuente4) = (v.BucketFountain[0], v.BucketFountain[1], v.BucketFountain[2], v.BucketFountain[3]);
            // Inlet 5 belongs to no side and so has no mouth to bar; its planoNoEntra is left
            // unset.
            if (k <= 4) f.planoNoEntra = RefusalPlane(inlet, k, parts);
        }
    }

    /// <summary>The plane across a side's channel mouth that shows, in the refused water's colour, that the
    /// side does not take that water; a child of the side's inlet. It is a thin slab rather than a flat sheet,
    /// so that it reads from above as a bar across the mouth as well as from the side as a wall.</summary>
    private static SceneObject RefusalPlane(SceneObject inlet, int side, WaterControlParts parts)
    {
        // It stands from the water up over the block's top, where it can be seen beside a neighbour.
        var at = BlockShape.SideDirection(side) * 10f + WaterPlan.Centre - WaterPlan.InletObject + new Vector3(0f, 1.5f, 0f);
        // The position is relative to the inlet object, which sits 1 above the piece's centre, so
        // that height is subtracted. The slab's centre ends up 10 out and 2 - 1 + 1.5 = 2.5 above
        // the inlet, which is 3.5 above the piece's centre. It starts inactive.
        var plane = PieceBody.AddPart(inlet, "planoNoEntra", parts.Meshes.Cube(), parts.Materials.Refusal,
            at, new Vector3(6f, 6f, 0.8f), active: false);
        // The slab is 6 wide in x and 0.8 thick in z, so it needs the side's yaw to lie across
        // that side's mouth.
        plane.Transform.LocalRotation = EulerMath.FromEuler(0f, Board.Look.PieceDressing.SidePose(side).Yaw, 0f);
        return plane;
    }

    /// <summary>
    /// Wires a source, which has exits and cascades but no inlets, "aguas" object or water planes.
    /// Its cascades hang under "esferas" together with the exit spheres, not directly under the
    /// root as a bucket's do.
    /// </summary>
    private static void BuildSource(SceneObject root, WaterControlParts parts)
    {
        var esferas = parts.Empty(root, "esferas", Vector3.Zero);
        var control = root.AddComponent<AguaControlFuente>();
        var spheres = new SceneObject[4];
        var cascades = new SceneObject[4];
        var v = parts.Visuals;
        for (int side = 1; side <= 4; side++)
        {
            spheres[side - 1] = parts.ExitSphere(esferas, $"esfera{side}", WaterPlan.ExitSphere(side));
            var casc = parts.Empty(esferas, $"casc{side}", WaterPlan.Centre);
            // Dividing by the unit cancels the scale the clone takes from its piece, so one unit
            // inside the cascade object measures 10 in the world.
            casc.Transform.LocalScale = new Vector3(WaterPlan.CascadeScale / parts.Unit);
            // Sizes here are in the cascade's frame: the radius 1.5 / 10 = 0.15 comes out as 1.5
            // in the world, and the landing point, 2 out and 0.8 down, as 20 out and 8 down, one
            // level's drop.
            var landing = parts.Carrier(casc, $"esferaCascada{side}", WaterPlan.LandingSphere(side, 1), WaterPlan.CarrierRadius / WaterPlan.CascadeScale);
            // Sits at nine tenths of the way to the landing sphere, 18 out and 7.2 down in world
            // units, and starts inactive.
            var filter = PieceBody.AddPart(casc, "esferaFiltrante", parts.Meshes.Sphere(), parts.Materials.WaterJet[0],
                WaterPlan.LandingSphere(side, 1) * 0.9f, new Vector3(0.3f), active: false);
            var c = casc.AddComponent<CascadaTest2>();
            // Exactly one flag is true, and it tells the component which side it serves.
            c.cascada1 = side == 1; c.cascada2 = side == 2; c.cascada3 = side == 3; c.cascada4 = side == 4;
            c.esferaSalida = landing;
            c.esferaFiltrante = filter;
            c.mascaraSuelo = BoardLayers.GroundMask;
            var fall = parts.Materials.WaterFall;
            (c.materialColor1, c.materialColor2, c.materialColor3, c.materialColor4) = (fall[0], fall[1], fall[2], fall[3]);
            (c.templateCas1_1, c.templateCas2_1, c.templateCas3_1, c.templateCas4_1) = (v.SourceFallShort[0], v.SourceFallShort[1], v.SourceFallShort[2], v.SourceFallShort[3]);
            (c.templateCas1_2, c.templateCas2_2, c.templateCas3_2, c.templateCas4_2) = (v.SourceFallMid[0], v.SourceFallMid[1], v.SourceFallMid[2], v.SourceFallMid[3]);
            (c.templateCas1_3, c.templateCas2_3, c.templateCas3_3, c.templateCas4_3) = (v.SourceFallLong[0], v.SourceFallLong[1], v.SourceFallLong[2], v.SourceFallLong[3]);
            cascades[side - 1] = casc;
        }
        (control.esfera1, control.esfera2, control.esfera3, control.esfera4) = (spheres[0], spheres[1], spheres[2], spheres[3]);
        (control.casc1, control.casc2, control.casc3, control.casc4) = (cascades[0], cascades[1], cascades[2], cascades[3]);
    }

    /// <summary>
    /// Wires the stone basin: four side inlets and the water planes, with no exit spheres, cascades
    /// or fifth inlet.
    /// </summary>
    private static void BuildStoneBasin(SceneObject root, WaterControlParts parts)
    {
        var aguas = parts.Empty(root, "aguas", WaterPlan.Centre);
        var planes = parts.Planes(root, BlockShape.BasinHalfWidth * 10f);
        var inlets = new SceneObject[4];
        for (int k = 1; k <= 4; k++) inlets[k - 1] = parts.Inlet(root, $"origen{k}", WaterPlan.Inlet(k));

        var control = root.AddComponent<AguaControlPFuente>();
        (control.origen1, control.origen2, control.origen3, control.origen4) = (inlets[0], inlets[1], inlets[2], inlets[3]);

        // The basin's wiring only removes closed inlets, so its water state knows its four inlets from here.
        var state = aguas.AddComponent<AguasControl>();
        state.mascaraObjeto = BoardLayers.CarrierMask;
        (state.orig1, state.orig2, state.orig3, state.orig4) = (inlets[0], inlets[1], inlets[2], inlets[3]);
        // These flags pair with orig1 to orig4 and are all set, since this basin has all four
        // inlets.
        state.origen1 = state.origen2 = state.origen3 = state.origen4 = true;

        var m = parts.Materials;
        var v = parts.Visuals;
        for (int k = 1; k <= 4; k++)
        {
            // The basin keeps its water: no exits are opened.
            var f = inlets[k - 1].AddComponent<FuenteTest1>();
            f.origen = k;
            f.Aguas = aguas;
            (f.plano1, f.plano2, f.plano3, f.plano4) = (planes.Arm[0], planes.Arm[1], planes.Arm[2], planes.Arm[3]);
            (f.planoCas1, f.planoCas2, f.planoCas3, f.planoCas4) = (planes.Lip[0], planes.Lip[1], planes.Lip[2], planes.Lip[3]);
            (f.planoCentro, f.planoCentro1) = (planes.Centre, planes.CentreCurve);
            // Each row holds one code per side. For k = 2 it is 5, 3, 1, 3: side 2, where the
            // water enters, has the inward code 3, where the other rows give it the outward 7.
            var codes = ArmCodes[k - 1];
            (f.dirPlano1, f.dirPlano2, f.dirPlano3, f.dirPlano4) = (codes[0], codes[1], codes[2], codes[3]);
            // Gives 1, 3, 5, 7 for inlets 1 to 4, the same code as the entry arm's in ArmCodes, so
            // the centre flows on in the direction the water came in. For k = 3 both are 5. A
            // change to the codes in that table has to be matched here.
            f.dirPlanoCentro = k * 2 - 1;
            (f.espera, f.espera1, f.espera2) = (InletDelay, PlaneDelay, PlaneDelay);
            f.mascaraObjeto = BoardLayers.CarrierMask;
            (f.materialColor1_1, f.materialColor2_1, f.materialColor3_1, f.materialColor4_1) = (m.WaterArm[0], m.WaterArm[1], m.WaterArm[2], m.WaterArm[3]);
            (f.materialColor1_C, f.materialColor2_C, f.materialColor3_C, f.materialColor4_C) = (m.WaterCentre[0], m.WaterCentre[1], m.WaterCentre[2], m.WaterCentre[3]);
            (f.templateAgua1, f.templateAgua2, f.templateAgua3, f.templateAgua4) = (v.Inflow[0], v.Inflow[1], v.Inflow[2], v.Inflow[3]);
        }
    }
}
