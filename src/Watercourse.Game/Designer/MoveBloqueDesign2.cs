namespace Watercourse.Game.Designer;

/// <summary>
/// The designer's block mover. Any uncovered block can be picked with the primary pointer, dragged over the
/// board and released over a cell, onto which it then settles for 31 frames. Drop positions stack up to
/// three levels over occupied cells, are bounded by the limits of the board size the designer shows, and
/// are never taken on a "Suelo1" cell: there the second guide plane shows instead, and the block lands on
/// the last acceptable cell it crossed.
/// </summary>
/// <remarks>
/// The limits are statics, written by the designer's board-size buttons, and outlive the scene.
/// </remarks>
public sealed partial class MoveBloqueDesign2 : Component
{
    public const string LayerBloque = "bloque";
    public const string LayerSuelo1 = "Suelo1";
    public const string TagMap = "Map";
    public const string EsferasName = "esferas";

    /// <summary>The guide plane stands this far below the resting position of the block root.</summary>
    public const float AlturaPlano = 4.2f;

    /// <summary>Hover height above the guide plane's level, relative to the grab point.</summary>
    public const float AlturaVuelo = 35f;

    public const float MaxHitZ = 120f;
    public const float MaxDrop = 100f;
    public const int NivelesMaximos = 3;

    /// <summary>From this settling frame on, the block's "esferas" groups are back on.</summary>
    public const int FrameEsferas = 15;

    /// <summary>After this settling frame the block is put exactly on its drop position.</summary>
    public const int FrameFinal = 30;

    /// <summary>Raised on every release of a block.</summary>
    public static bool objetoCambiado;

    /// <summary>Cleared during settling.</summary>
    public static bool parada;

    /// <summary>Lower limits of the hit point's x and z (the 5 by 5 board's until the designer says otherwise).</summary>
    public static float minX = -40f, minZ = -40f;

    /// <summary>Lower limits of the drop cell's x and z.</summary>
    public static float minX2 = -20f, minZ2 = -20f;

    public float arribay;
    public bool cambiado;
    public int capa;
    public bool check1, check2, check3;
    public bool checka1, checka2, checka3, checka4, checka5, checka6;
    public bool checkCollision;
    public bool checkCollisionTarget1;
    public bool checkSuelo1;
    public bool cogeObjeto;
    public int contadorDown, contadorUp, contadorDragging;
    public int contadorFijar;
    public float distancia;
    public SceneObject? esferaCentro;
    public SceneObject? esferaGuia;
    public SceneObject? esferita;
    public bool faseA;
    public bool fijarPieza;
    public SceneObject? getTarget;
    public Vector3 hitPosition;
    public Vector3 hitPosition1;
    public Vector3 hitPosition2;
    public float hitx, hity, hitz;
    public float hitx2, hity2, hitz2;
    public bool isMouseDragging;
    public int mascara;
    public int mascaraSuelo;
    public int mascaraSuelo1;
    public float orix, oriy, oriz;
    public SceneObject? planoGuia;
    public SceneObject? planoGuia1;
    public float posiX, posiY, posiZ;
    public Vector3 puntoFinal;
    public float ratonx, ratonY;
    public bool salida;
    public float smoothSpeed = 10.5f;
    public float smoothSpeed1 = 2.4f;
    public float sphereRadius = 1f;
    public float subeRayo;
    public SceneObject? target1;
    public float variax, variay, variaz;
    public float varx = -20f, vary = 20f;
    public Vector3 vector;

    /// <summary>Rays ignore layer 2, where the picked collider waits while it is dragged.</summary>
    private const int MascaraRayo = Layers.All & ~(1 << Layers.NoRaycast);

    protected override void OnStart()
    {
        // A scene without its guide planes still drags: the drop position lives in the plane's transform.
        planoGuia ??= World.CreateObject(nameof(planoGuia));
        planoGuia1 ??= World.CreateObject(nameof(planoGuia1));
    }

    protected override void OnFrame()
    {
        check1 = check2 = check3 = false;
        // The author may delete the block in hand (it stood on the spawn corner): whatever it was doing ends.
        if (getTarget is { IsDestroyed: true }) Forget();
        var input = World.Input;
        if (!fijarPieza)
        {
            if (input.GetMouseButtonDown(InputState.PrimaryButton)) Press();
            if (input.GetMouseButtonUp(InputState.PrimaryButton)) Release();
            if (!fijarPieza)
            {
                if (isMouseDragging) Drag();
                return;
            }
        }
        Settle();
        if (isMouseDragging) Drag();
    }

    private void Press()
    {
        contadorFijar = 0;
        World.Physics.RaycastFromScreen(World.Input.MousePosition, out var hit, float.PositiveInfinity, MascaraRayo);
        getTarget = ReturnClickedObject(hit);
        if (getTarget is null) return;
        faseA = cogeObjeto = isMouseDragging = true;
        contadorDown++;
        planoGuia!.Transform.Position = BlockRoot(getTarget).Position - new Vector3(0f, AlturaPlano, 0f);
        doBloquearCascadasTarget();
    }

    /// <summary>The pick: the touched block's collider, unless nothing was hit, it is not a block, or something covers it.</summary>
    public SceneObject? ReturnClickedObject(RayHit hit)
    {
        if (hit.Collider is null) return null;
        var o = hit.Object;
        if (o.Layer != World.Physics.LayerNamed(LayerBloque)) return null;
        vector = o.Transform.Position + new Vector3(0f, distancia, 0f);
        MoveMarker(esferita, vector);
        checkCollision = World.Physics.AnyInSphere(vector, sphereRadius, mascara);
        if (checkCollision) return null;
        o.Layer = Layers.NoRaycast;
        return o;
    }

    private void Release()
    {
        faseA = false;
        isMouseDragging = false;
        contadorUp++;
        if (getTarget is null) return;
        int bloque = World.Physics.LayerNamed(LayerBloque);
        if (bloque >= 0) getTarget.Layer = bloque;
        puntoFinal = planoGuia!.Transform.Position + new Vector3(0f, AlturaPlano, 0f);
        fijarPieza = true;
        objetoCambiado = true;
        cambiado = objetoCambiado;
    }

    private void Settle()
    {
        if (getTarget is not null)
        {
            var root = BlockRoot(getTarget);
            root.Position = Ease(root.Position, puntoFinal, smoothSpeed, World.Time.DeltaTime);
        }
        contadorFijar++;
        if (contadorFijar > FrameEsferas) doDesbloquearCascadasTarget();
        parada = false;
        if (contadorFijar <= FrameFinal) return;
        if (getTarget is not null) BlockRoot(getTarget).Position = puntoFinal;
        fijarPieza = false;
    }

    /// <summary>Switches off the "esferas" object under each child of the block root.</summary>
    public void doBloquearCascadasTarget() => SetEsferas(false);

    /// <summary>Switches them back on.</summary>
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
                var child = part.GetChild(j).Object;
                if (child.Name != EsferasName) continue;
                child.SetActive(active);
                esferaCentro = child;
                break;
            }
        }
    }

    private void Forget()
    {
        getTarget = null;
        faseA = isMouseDragging = fijarPieza = cogeObjeto = false;
    }

    private static Transform BlockRoot(SceneObject target) => target.Transform.Parent ?? target.Transform;

    private static void MoveMarker(SceneObject? marker, Vector3 position)
    {
        if (marker is not null) marker.Transform.Position = position;
    }

    private static Vector3 Ease(Vector3 from, Vector3 to, float rate, float deltaTime)
        => Vector3.Lerp(from, to, MathF.Min(rate * deltaTime, 1f));

    internal static void ResetStatics()
    {
        objetoCambiado = false;
        parada = false;
        minX = minZ = -40f;
        minX2 = minZ2 = -20f;
    }
}
