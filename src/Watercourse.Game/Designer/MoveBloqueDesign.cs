/*
 * Carries one block at a time with the primary pointer, driven by OnFrame in the order press,
 * release, drag step. A press picks the block and hides it from the rays. While isMouseDragging is
 * set, doProcessMove casts a shifted ray each frame, and over a "Map" cell OverCell puts planoGuia
 * on the drop position and the block at a hover point above it. Release takes the landing spot
 * from planoGuia, not from the block, so the guide plane is the state that links the drag to the
 * drop.
 */
namespace Watercourse.Game.Designer;

/// <summary>
/// The designer's older block mover: every move is immediate. A press on an uncovered block lifts it over
/// the cell under the pointer, a drag carries it from cell to cell, and a release puts it down at once on
/// the last cell crossed, stacked up to three levels. It knows no board sizes, "Suelo1" cells or settling.
/// </summary>
public sealed class MoveBloqueDesign : Component
{
    public const float AlturaPlano = 4.2f;
    public const float AlturaVuelo = 35f;
    public const int NivelesMaximos = 3;

    /// <summary>Where the block jumps at the press, from the point under the pointer.</summary>
    public static readonly Vector3 SaltoInicial = new(-10f, 16f, -10f);

    /// <summary>Raised on every release of a block.</summary>
    public static bool objetoCambiado;

    public float arribay;
    public bool cambiado;
    public bool check1, check2, check3;
    public bool checkCollision;
    public bool checkCollisionTarget1;
    public bool cogeObjeto;
    public float distancia;
    public SceneObject? esferaGuia;
    public SceneObject? esferita;
    /// <summary>
    /// Set by a press and cleared by the first drag step over a cell, which fixes the grab offset
    /// orix, oriy, oriz.
    /// </summary>
    public bool faseA;
    public SceneObject? getTarget;
    public Vector3 hitPosition;
    public Vector3 hitPosition1;
    public Vector3 hitPosition2;
    public float hitx, hity, hitz;
    public bool isMouseDragging;
    public int mascara;
    public float orix, oriy, oriz;
    public SceneObject? planoGuia;
    public float posiX, posiY, posiZ;
    public float ratonx, ratonY;
    public bool salida;
    public float smoothSpeed = 2.5f;
    public float sphereRadius = 1f;
    public float subeRayo;
    public SceneObject? target1;
    public float variax, variay, variaz;
    public float varx = -20f, vary = 20f;
    public Vector3 vector;

    /// <summary>
    /// Leaves out the layer that ReturnClickedObject gives the held collider, so the drag ray
    /// reaches the cell behind it.
    /// </summary>
    private const int MascaraRayo = Layers.All & ~(1 << Layers.NoRaycast);

    /// <summary>
    /// An assigned plane is kept; the drag and the release both dereference it without a null
    /// check.
    /// </summary>
    protected override void OnStart() => planoGuia ??= World.CreateObject(nameof(planoGuia));

    protected override void OnFrame()
    {
        // doCheckTarget1 only ever raises these, so they are lowered before each frame's probes.
        check1 = check2 = check3 = false;
        if (getTarget is { IsDestroyed: true }) { getTarget = null; isMouseDragging = faseA = cogeObjeto = false; }
        var input = World.Input;
        if (input.GetMouseButtonDown(InputState.PrimaryButton)) Press();
        if (input.GetMouseButtonUp(InputState.PrimaryButton)) Release();
        if (isMouseDragging) doProcessMove();
    }

    private void Press()
    {
        World.Physics.RaycastFromScreen(World.Input.MousePosition, out var hit, float.PositiveInfinity, MascaraRayo);
        getTarget = ReturnClickedObject(hit);
        if (getTarget is null) return;
        faseA = cogeObjeto = isMouseDragging = true;
        // This ray must follow the pick, which has just moved the block's collider out of the
        // mask.
        if (World.Physics.RaycastFromScreen(Offset(World.Input.MousePosition), out var cell, float.PositiveInfinity, MascaraRayo)
            && cell.Object.Tag == MoveBloqueDesign2.TagMap)
        {
            hitPosition = cell.Point;
            if (esferaGuia is not null) esferaGuia.Transform.Position = cell.Point;
            BlockRoot(getTarget).Position = cell.Point + SaltoInicial;
        }
    }

    public SceneObject? ReturnClickedObject(RayHit hit)
    {
        if (hit.Collider is null) return null;
        var o = hit.Object;
        if (o.Layer != World.Physics.LayerNamed(MoveBloqueDesign2.LayerBloque)) return null;
        // The probe sits distancia above the block; anything in mascara there counts as a cover
        // and refuses the pick before the layer is changed.
        vector = o.Transform.Position + new Vector3(0f, distancia, 0f);
        if (esferita is not null) esferita.Transform.Position = vector;
        checkCollision = World.Physics.AnyInSphere(vector, sphereRadius, mascara);
        if (checkCollision) return null;
        o.Layer = Layers.NoRaycast;
        return o;
    }

    private void Release()
    {
        faseA = false;
        isMouseDragging = false;
        if (getTarget is null) return;
        int bloque = World.Physics.LayerNamed(MoveBloqueDesign2.LayerBloque);
        // Back on the block layer, the collider can be hit and picked again.
        if (bloque >= 0) getTarget.Layer = bloque;
        BlockRoot(getTarget).Position = planoGuia!.Transform.Position + new Vector3(0f, AlturaPlano, 0f);
        objetoCambiado = true;
        cambiado = objetoCambiado;
    }

    /// <summary>One drag step: every placement is immediate.</summary>
    public void doProcessMove()
    {
        if (getTarget is null) return;
        var pointer = World.Input.MousePosition;
        var root = BlockRoot(getTarget);
        if (!World.Physics.RaycastFromScreen(Offset(pointer), out var hit, float.PositiveInfinity, MascaraRayo))
        {
            // Only the first missed step saves the drop position; salida stays set until the ray
            // meets a cell again.
            if (!salida)
            {
                (posiX, posiY, posiZ) = (variax, variay, variaz);
                salida = true;
            }
            root.Position = hitPosition1 = new Vector3(hitx + orix, hity + oriy, hitz + oriz);
        }
        else if (hit.Object.Tag != MoveBloqueDesign2.TagMap)
        {
            // planoGuia is left alone here, so a release still lands on the last cell crossed.
            root.Position = hitPosition1 = new Vector3(hitx + orix, hity + oriy, hitz + oriz);
        }
        else OverCell(hit, root);
        (ratonx, ratonY) = (pointer.X, pointer.Y);
    }

    private void OverCell(RayHit hit, Transform root)
    {
        if (esferaGuia is not null) esferaGuia.Transform.Position = hit.Point;
        if (salida)
        {
            (variax, variay, variaz) = (posiX, posiY, posiZ);
            salida = false;
        }
        target1 = hit.Object;
        var p = hitPosition = hit.Point;
        hitx = p.X < -40f ? -30f : p.X;
        hity = p.Y;
        hitz = p.Z < -40f ? -40f : p.Z > 120f ? 120f : p.Z;

        var cell = target1.Transform.Position;
        variax = Math.Clamp(cell.X, -20f, 100f);
        variay = cell.Y;
        variaz = Math.Clamp(cell.Z, -20f, 100f);
        // Runs before the plane moves because it raises variay by the occupied levels.
        doCheckTarget1();
        planoGuia!.Transform.Position = new Vector3(variax, variay, variaz);

        if (faseA)
        {
            root.Position = hitPosition2 = planoGuia.Transform.Position + new Vector3(0f, AlturaVuelo, 0f);
            // Keeps the gap between plane and hit point. With the plane at (20, 0, 40) and a hit
            // at (23, 1, 38) the offset is (-3, 34, 2), so a later hit at (33, 1, 38) puts the
            // root at (30, 35, 40).
            var plane = planoGuia.Transform.Position;
            (orix, oriy, oriz) = (plane.X - p.X, plane.Y - p.Y + AlturaVuelo, plane.Z - p.Z);
            faseA = false;
            return;
        }
        root.Position = hitPosition1 = new Vector3(hitx + orix, hity + oriy, hitz + oriz);
    }

    /// <summary>Stacking over the cell, probed against <see cref="mascara"/>: at most three levels.</summary>
    public void doCheckTarget1()
    {
        // Each probe starts from the height reached so far and the first free one ends the climb.
        // With arribay at 10 and two levels occupied, variay goes 0, 10, 20.
        for (int level = 1; level <= NivelesMaximos; level++)
        {
            vector = new Vector3(variax, variay + subeRayo, variaz);
            checkCollisionTarget1 = World.Physics.AnyInSphere(vector, sphereRadius, mascara);
            if (!checkCollisionTarget1) return;
            if (level == 1) check1 = true;
            else if (level == 2) check2 = true;
            else check3 = true;
            variay += arribay;
        }
    }

    private Vector3 Offset(Vector3 pointer) => pointer + new Vector3(varx, vary, 0f);

    /// <summary>
    /// Moving the parent carries the whole block along with the collider that was hit; a target
    /// without a parent moves itself.
    /// </summary>
    private static Transform BlockRoot(SceneObject target) => target.Transform.Parent ?? target.Transform;

    internal static void ResetStatics() => objetoCambiado = false;
}
