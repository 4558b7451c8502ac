/*
 * Builds the water control of two sorts of piece, channel and fountain, by the same path. Each
 * builder has BuildLayout create the objects, puts a control component on the root and a state
 * component on the Aguas object, then adds an inlet component to each of the six inlets and wires
 * it. The inlets refer to the same planes, spheres and cascades, so a change one of them makes
 * there is seen by the others. The wiring only hands over references and settings.
 */
using Watercourse.Game.Water;

namespace Watercourse.Game.Scenes.Pieces;

public sealed partial class WaterControlTemplates
{
    private static void BuildChannel(SceneObject root, WaterControlParts parts, float centreHalf)
    {
        // Inlet[0] to Inlet[5] are read below, so the layout must supply six; a seventh would need
        // fields and wiring of its own.
        var l = BuildLayout(root, parts, centreHalf, inlets: 6);
        var control = root.AddComponent<AguaControl>();
        control.aguas = l.Aguas;
        (control.cascada1, control.cascada2, control.cascada3, control.cascada4) = (l.Cascade[0], l.Cascade[1], l.Cascade[2], l.Cascade[3]);
        control.esferaCentro = l.Centre;
        (control.origen1, control.origen2, control.origen3, control.origen4, control.origen5, control.origen6) =
            (l.Inlet[0], l.Inlet[1], l.Inlet[2], l.Inlet[3], l.Inlet[4], l.Inlet[5]);

        // The state sits on Aguas rather than the root but gets the same six inlets as the
        // control. Both lists must keep the order that origen counts in.
        var state = l.Aguas.AddComponent<AguasControl>();
        state.mascaraObjeto = BoardLayers.CarrierMask;
        (state.orig1, state.orig2, state.orig3, state.orig4, state.orig5, state.orig6) =
            (l.Inlet[0], l.Inlet[1], l.Inlet[2], l.Inlet[3], l.Inlet[4], l.Inlet[5]);

        // k counts from 1 because it becomes origen, while the array counts from 0: k = 6 wires
        // Inlet[5].
        for (int k = 1; k <= 6; k++) WireChannelInlet(l.Inlet[k - 1].AddComponent<FuenteTest1>(), k, l, parts);
    }

    /// <summary>
    /// Runs once per inlet. Only origen and the dirPlano codes differ between the six calls; the
    /// rest is the same for all.
    /// </summary>
    private static void WireChannelInlet(FuenteTest1 f, int origen, Layout l, WaterControlParts parts)
    {
        f.origen = origen;
        f.Aguas = l.Aguas;
        (f.Cascada1, f.Cascada2, f.Cascada3, f.Cascada4) = (l.Cascade[0], l.Cascade[1], l.Cascade[2], l.Cascade[3]);
        (f.esfera1, f.esfera2, f.esfera3, f.esfera4, f.esfera6) = (l.Exit[0], l.Exit[1], l.Exit[2], l.Exit[3], l.Exit6);
        (f.esferaCascada1, f.esferaCascada2, f.esferaCascada3, f.esferaCascada4) = (l.Landing[0], l.Landing[1], l.Landing[2], l.Landing[3]);
        var p = l.Planes;
        (f.plano1, f.plano2, f.plano3, f.plano4) = (p.Arm[0], p.Arm[1], p.Arm[2], p.Arm[3]);
        (f.planoCas1, f.planoCas2, f.planoCas3, f.planoCas4) = (p.Lip[0], p.Lip[1], p.Lip[2], p.Lip[3]);
        (f.planoCentro, f.planoCentro1) = (p.Centre, p.CentreCurve);
        // One row per inlet and one column per side: inlet 3 reads row 2, and its code for side 4
        // is column 3.
        var codes = ArmCodes[origen - 1];
        (f.dirPlano1, f.dirPlano2, f.dirPlano3, f.dirPlano4) = (codes[0], codes[1], codes[2], codes[3]);
        (f.espera, f.espera1, f.espera2) = (InletDelay, PlaneDelay, PlaneDelay);
        f.mascaraObjeto = BoardLayers.CarrierMask;
        // The index is the colour minus one, so materialColor3_1 takes WaterArm[2]. Fields ending
        // in _1 get arm materials, those ending in _C centre materials.
        var m = parts.Materials;
        (f.materialColor1_1, f.materialColor2_1, f.materialColor3_1, f.materialColor4_1) = (m.WaterArm[0], m.WaterArm[1], m.WaterArm[2], m.WaterArm[3]);
        (f.materialColor1_C, f.materialColor2_C, f.materialColor3_C, f.materialColor4_C) = (m.WaterCentre[0], m.WaterCentre[1], m.WaterCentre[2], m.WaterCentre[3]);
        var v = parts.Visuals;
        (f.templateAgua1, f.templateAgua2, f.templateAgua3, f.templateAgua4) = (v.Inflow[0], v.Inflow[1], v.Inflow[2], v.Inflow[3]);
        // Side holds WaterColors.Count markers in colour order, so these reads need at least four
        // colours. Top is a single template whatever the colour.
        var meet = v.InletMarkers;
        (f.templateUnion1, f.templateUnion2, f.templateUnion3, f.templateUnion4) = (meet.Side[0], meet.Side[1], meet.Side[2], meet.Side[3]);
        f.templateUnionEsfera = meet.Top;
        f.templateFin = v.EndPlane;
    }

    /// <summary>
    /// Follows BuildChannel step by step with AguaControlC, AguasControl3 and FuenteTest3 in place
    /// of AguaControl, AguasControl and FuenteTest1, so a change to the layout or to the inlet
    /// order concerns both.
    /// </summary>
    private static void BuildFountain(SceneObject root, WaterControlParts parts)
    {
        // The centre's half-width is fixed here at 5.5 world units. By the sums in
        // WaterControlParts.Planes that means an 11-wide centre plane and arms 10 − 5.5 = 4.5
        // long, centred at 7.75.
        var l = BuildLayout(root, parts, 0.55f * 10f, inlets: 6);
        var control = root.AddComponent<AguaControlC>();
        control.aguas = l.Aguas;
        (control.cascada1, control.cascada2, control.cascada3, control.cascada4) = (l.Cascade[0], l.Cascade[1], l.Cascade[2], l.Cascade[3]);
        control.esferaCentro = l.Centre;
        (control.origen1, control.origen2, control.origen3, control.origen4, control.origen5, control.origen6) =
            (l.Inlet[0], l.Inlet[1], l.Inlet[2], l.Inlet[3], l.Inlet[4], l.Inlet[5]);

        var state = l.Aguas.AddComponent<AguasControl3>();
        state.mascaraObjeto = BoardLayers.CarrierMask;
        (state.orig1, state.orig2, state.orig3, state.orig4, state.orig5, state.orig6) =
            (l.Inlet[0], l.Inlet[1], l.Inlet[2], l.Inlet[3], l.Inlet[4], l.Inlet[5]);

        for (int k = 1; k <= 6; k++) WireFountainInlet(l.Inlet[k - 1].AddComponent<FuenteTest3>(), k, l, parts);
    }

    /// <summary>
    /// Sets no dirPlano codes, so origen is the one value that differs between the six inlets.
    /// Beyond what a channel inlet gets, it takes espera0 and the entry-fall, branch and jet
    /// templates.
    /// </summary>
    private static void WireFountainInlet(FuenteTest3 f, int origen, Layout l, WaterControlParts parts)
    {
        f.origen = origen;
        f.Aguas = l.Aguas;
        (f.Cascada1, f.Cascada2, f.Cascada3, f.Cascada4) = (l.Cascade[0], l.Cascade[1], l.Cascade[2], l.Cascade[3]);
        (f.esfera1, f.esfera2, f.esfera3, f.esfera4, f.esfera6) = (l.Exit[0], l.Exit[1], l.Exit[2], l.Exit[3], l.Exit6);
        (f.esferaCascada1, f.esferaCascada2, f.esferaCascada3, f.esferaCascada4) = (l.Landing[0], l.Landing[1], l.Landing[2], l.Landing[3]);
        var p = l.Planes;
        (f.plano1, f.plano2, f.plano3, f.plano4) = (p.Arm[0], p.Arm[1], p.Arm[2], p.Arm[3]);
        (f.planoCas1, f.planoCas2, f.planoCas3, f.planoCas4) = (p.Lip[0], p.Lip[1], p.Lip[2], p.Lip[3]);
        (f.planoCentro, f.planoCentro1) = (p.Centre, p.CentreCurve);
        (f.espera, f.espera0, f.espera1, f.espera2) = (InletDelay, 0.1f, PlaneDelay, PlaneDelay);
        f.mascaraObjeto = BoardLayers.CarrierMask;
        // WaterControlParts.Plane gives each plane the first colour's arm material, so other
        // colours can only come from these sets.
        var m = parts.Materials;
        (f.materialColor1_1, f.materialColor2_1, f.materialColor3_1, f.materialColor4_1) = (m.WaterArm[0], m.WaterArm[1], m.WaterArm[2], m.WaterArm[3]);
        (f.materialColor1_C, f.materialColor2_C, f.materialColor3_C, f.materialColor4_C) = (m.WaterCentre[0], m.WaterCentre[1], m.WaterCentre[2], m.WaterCentre[3]);
        // Some fields below end in Azul, Verde, Z and Ro instead of a digit. They take indices 0
        // to 3 in that order, matching colours 1 to 4; swapping two would mix colours between
        // templates and planes.
        var v = parts.Visuals;
        (f.templateAgua1, f.templateAgua2, f.templateAgua3, f.templateAgua4) = (v.Inflow[0], v.Inflow[1], v.Inflow[2], v.Inflow[3]);
        (f.templateAguaB1, f.templateAguaB2, f.templateAguaB3, f.templateAguaB4) = (v.EntryFall[0], v.EntryFall[1], v.EntryFall[2], v.EntryFall[3]);
        (f.templateAguaCAzul, f.templateAguaCVerde, f.templateAguaCZ, f.templateAguaCRo) = (v.BranchC[0], v.BranchC[1], v.BranchC[2], v.BranchC[3]);
        (f.templateAguaDAzul, f.templateAguaDVerde, f.templateAguaDZ, f.templateAguaDRo) = (v.BranchD[0], v.BranchD[1], v.BranchD[2], v.BranchD[3]);
        (f.templateBigAzul, f.templateBigVerde, f.templateBigZ, f.templateBigRo) = (v.BigJet[0], v.BigJet[1], v.BigJet[2], v.BigJet[3]);
        (f.templateChorroAzul, f.templateChorroVerde, f.templateChorroZ, f.templateChorroRo) = (v.Jet[0], v.Jet[1], v.Jet[2], v.Jet[3]);
        var meet = v.InletMarkers;
        (f.templateUnion1, f.templateUnion2, f.templateUnion3, f.templateUnion4) = (meet.Side[0], meet.Side[1], meet.Side[2], meet.Side[3]);
        f.templateUnionEsfera = meet.Top;
        f.templateFin = v.EndPlane;
    }
}
