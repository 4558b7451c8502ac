using Watercourse.Game.Ads;
using Watercourse.Game.Audio;
using Watercourse.Game.Level;

namespace Watercourse.Game.Board;

/// <summary>
/// Moves the board's blocks with the primary pointer: a press picks an unobstructed block collider, the block
/// hovers over the cell under the pointer while guide planes show where it would land, and a release eases
/// it down onto the last acceptable cell. While a block is lifted the "esferas" groups of its parts are off,
/// so the water it carried recedes; they come back on as it lands.
/// </summary>
public sealed partial class BlockMovment : Component
{
    public const string LayerBloque = "bloque";
    public const string LayerSuelo1 = "Suelo1";
    public const string TagMap = "Map";
    public const string EsferasName = "esferas";

    /// <summary>The guide plane stands this far below the resting position of the block root.</summary>
    public const float AlturaPlano = 4.2f;

    /// <summary>Hover height of the block above the guide plane's level, relative to the grab point.</summary>
    public const float AlturaVuelo = 35f;

    /// <summary>Lift added in a drag frame in which a corner of the block touches another block.</summary>
    public const float Subida = 10f;

    /// <summary>Drop positions must lie below this height.</summary>
    public const float AlturaMaxima = 53f;

    public const float MaxX2 = 80f;
    public const float MaxZ = 100f;
    public const float MaxZ2 = 80f;
    public const int NivelesMaximos = 7;

    /// <summary>Set at every release of a picked block; never cleared here.</summary>
    public static bool objetoCambiado;

    /// <summary>True from the press that picks a block until the end of its settling.</summary>
    public static bool MoviendoBloque;

    public float arriba;
    public float arribay;
    public bool checkPieza;
    public bool checkSuelo1;
    public float diferencia;
    public float diferenciaInicial;
    public float distancia;
    public SceneObject? esferaGuia;
    public SceneObject? esferita;
    public float factorDiferencia;
    public float factorDiferencia1;
    public bool faseA;
    public bool fijarPieza;
    public SceneObject? getTarget;
    public Vector3 hitPosition1;
    public Vector3 hitPosition2;
    public float hitx;
    public float hity;
    public float hitz;
    public bool inicioFijacion = true;
    public bool isMouseDragging;
    public int mascara;
    public int mascaraBloque;
    public int mascaraSuelo;
    public int mascaraSuelo1;
    public float minX = -20f;
    public float minX2;
    public float minZ = -20f;
    public float minZ2;
    public float orix;
    public float oriy;
    public float oriz;
    public bool planoG;
    public SceneObject? planoGuia;
    public SceneObject? planoGuia1;
    public float porcentajeDiferencia;
    public float porcentajeDiferencia1;
    public Vector3 puntoFinal;
    public float smoothSpeed = 10.5f;
    public float smoothSpeed1 = 2.4f;
    public float sphereRadius = 1f;
    public float subeRayo;
    public SceneObject? target1;
    public float variax;
    public float variay;
    public float variaz;
    public float varx = -20f;
    public float vary = 20f;

    /// <summary>Every ray of the board ignores layer 2, where the picked collider waits while it is dragged.</summary>
    private const int MascaraRayo = Layers.All & ~(1 << Layers.NoRaycast);

    protected override void OnStart()
    {
        fijarPieza = false;
        inicioFijacion = true;
        checkPieza = false;
        checkSuelo1 = false;
        // A scene without its guide planes still drags: the drop position lives in the plane's transform.
        planoGuia ??= CreatePlaceholder(nameof(planoGuia));
        planoGuia1 ??= CreatePlaceholder(nameof(planoGuia1));
        PlayMonitor.piezasMovibles = true;
    }

    protected override void OnFrame()
    {
        if (PlayHelper.gamePaused || PopUp2.state > 0) return;
        HandleMouseSwipe();
    }

    public void HandleMouseSwipe()
    {
        if (!PlayMonitor.piezasMovibles) return;
        if (getTarget is { IsDestroyed: true }) ForgetTarget();
        var input = World.Input;
        if (fijarPieza) doFijarPieza();
        else
        {
            // A drag whose release fell while the gate was closed goes on with the button up; the next press
            // belongs to it (its release drops the block) rather than stranding the block on layer 2, mid-air.
            if (input.GetMouseButtonDown(InputState.PrimaryButton) && !isMouseDragging) doProcess1();
            if (input.GetMouseButtonUp(InputState.PrimaryButton)) doEnd();
            if (fijarPieza) doFijarPieza();
        }
        if (isMouseDragging) doProcessMove();
    }

    /// <summary>Press: picks a block and starts a drag.</summary>
    public void doProcess1()
    {
        arriba = 0f;
        World.Physics.RaycastFromScreen(World.Input.MousePosition, out var hit, float.PositiveInfinity, MascaraRayo);
        getTarget = ReturnClickedObject(hit);
        if (getTarget is null) return;

        var plano = planoGuia!;
        plano.Transform.Position = BlockRoot(getTarget).Position - new Vector3(0f, AlturaPlano, 0f);
        plano.SetActive(true);
        MoviendoBloque = true;
        isMouseDragging = true;
        faseA = true;
        doBloquearCascadasTarget();
    }

    /// <summary>Pick test: the hit block collider, unless nothing was hit, it is not a block, or something
    /// stands on it. A picked collider goes to layer 2 so that the drag ray passes through it.</summary>
    public SceneObject? ReturnClickedObject(RayHit hit)
    {
        if (hit.Collider is null) return null;
        var o = hit.Object;
        if (o.Layer != World.Physics.LayerNamed(LayerBloque)) return null;
        var encima = o.Transform.Position + new Vector3(0f, distancia, 0f);
        MoveMarker(esferita, encima);
        if (World.Physics.AnyInSphere(encima, sphereRadius, mascara)) return null;
        o.Layer = Layers.NoRaycast;
        return o;
    }

    /// <summary>Release: ends the drag and fixes the drop position at the acceptable guide plane.</summary>
    public void doEnd()
    {
        faseA = false;
        isMouseDragging = false;
        if (getTarget is null) return;
        int bloque = World.Physics.LayerNamed(LayerBloque);
        if (bloque >= 0) getTarget.Layer = bloque;
        puntoFinal = planoGuia!.Transform.Position + new Vector3(0f, AlturaPlano, 0f);
        fijarPieza = true;
        objetoCambiado = true;
        Tutorial.change = true;
    }

    /// <summary>
    /// The picked block was removed (the board was replaced under it): a drag or settling of it ends here,
    /// or board rotation, which waits for <see cref="MoviendoBloque"/>, would wait for ever.
    /// </summary>
    private void ForgetTarget()
    {
        if (isMouseDragging || fijarPieza)
        {
            MoviendoBloque = false;
            planoGuia!.SetActive(false);
        }
        getTarget = null;
        isMouseDragging = false;
        faseA = false;
        fijarPieza = false;
        inicioFijacion = true;
    }

    /// <summary>Switches off the "esferas" group under each part of the picked block.</summary>
    public void doBloquearCascadasTarget() => SetEsferas(false);

    /// <summary>Switches the "esferas" groups of the picked block back on.</summary>
    public void doDesbloquearCascadasTarget() => SetEsferas(true);

    private void SetEsferas(bool active)
    {
        if (getTarget is null) return;
        var root = BlockRoot(getTarget);
        for (int i = 0; i < root.ChildCount; i++)
        {
            var part = root.GetChild(i);
            for (int j = 0; j < part.ChildCount; j++)
            {
                var child = part.GetChild(j);
                if (child.Object.Name != EsferasName) continue;
                child.Object.SetActive(active);
                break;
            }
        }
    }

    /// <summary>The block root is the parent of the picked collider; moving it moves the whole block.</summary>
    private static Transform BlockRoot(SceneObject target) => target.Transform.Parent ?? target.Transform;

    private static void MoveMarker(SceneObject? marker, Vector3 position)
    {
        if (marker is not null) marker.Transform.Position = position;
    }

    private static Vector3 Ease(Vector3 from, Vector3 to, float rate, float deltaTime)
        => Vector3.Lerp(from, to, MathF.Min(rate * deltaTime, 1f));

    private SceneObject CreatePlaceholder(string name)
    {
        var o = World.CreateObject(name);
        o.SetActive(false);
        return o;
    }

    internal static void ResetStatics()
    {
        objetoCambiado = false;
        MoviendoBloque = false;
    }
}
