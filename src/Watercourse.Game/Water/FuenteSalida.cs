using Watercourse.Game.Scenes.Pieces;

namespace Watercourse.Game.Water;

/// <summary>An early inlet without colours or state component; no loader piece carries it.</summary>
public sealed class FuenteSalida : Component
{
    public bool activar = true;
    public bool activarFuente = true;
    public SceneObject? Cascada1;
    public SceneObject? Cascada2;
    public SceneObject? Cascada3;
    public SceneObject? Cascada4;
    public int contadorEnter;
    public int contadorExit;
    public int contadorStay;
    public int contadorUpdate;
    public bool esf1;
    public bool esf2;
    public bool esf3;
    public bool esf4;
    public SceneObject? esfera1;
    public SceneObject? esfera2;
    public SceneObject? esfera3;
    public SceneObject? esfera4;
    public float espera;
    public SceneObject? Fuente;
    public bool ontrigger;
    public bool ontrigger0;

    /// <summary>Local positions of exit spheres 1 … 4 while lit, 12 out toward their side.</summary>
    private static readonly Vector3[] Working = [new(-12f, 0f, 0f), new(0f, 0f, 12f), new(12f, 0f, 0f), new(0f, 0f, -12f)];

    /// <summary>Where the spheres wait when dark: beside the working position, out of the neighbour's inlet.</summary>
    private static readonly Vector3[] Parking = [new(-12f, 0f, 3f), new(3f, 0f, 12f), new(12f, 0f, -3f), new(-3f, 0f, -12f)];

    protected override void OnFrame() => contadorUpdate++;

    protected override void OnTriggerEntry(Collider other)
    {
        contadorEnter++;
        if (!IsCarrier(other)) return;
        ontrigger = true;
        activar = true;
        if (activarFuente) Fuente?.SetActive(true);
        CallAfter(nameof(doActivarEsfera), espera);
    }

    protected override void OnTriggerExit(Collider other)
    {
        contadorExit++;
        if (!IsCarrier(other)) return;
        ontrigger = false;
        // A lighting still pending when the water has gone must not switch anything on.
        activar = false;
        Fuente?.SetActive(false);
        for (int k = 1; k <= 4; k++)
        {
            if (Sphere(k) is { } sphere) sphere.Transform.LocalPosition = Parking[k - 1];
            Cascade(k)?.SetActive(false);
        }
        CallAfter(nameof(doDesactivarEsfera), 1f);
    }

    /// <summary>The open sides' exit spheres move to their working positions and, while water is present, light with their cascades.</summary>
    public void doActivarEsfera()
    {
        for (int k = 1; k <= 4; k++)
        {
            if (!Open(k)) continue;
            if (Sphere(k) is { } sphere)
            {
                sphere.Transform.LocalPosition = Working[k - 1];
                if (activar) sphere.SetActive(true);
            }
            if (activar) Cascade(k)?.SetActive(true);
        }
    }

    public void doDesactivarEsfera()
    {
        // Water that came back within the second keeps its spheres.
        if (activar) return;
        for (int k = 1; k <= 4; k++) Sphere(k)?.SetActive(false);
    }

    private bool IsCarrier(Collider other) => other.Object.Layer == World.Physics.LayerNamed(BoardLayers.Objeto);

    private bool Open(int k) => k switch { 1 => esf1, 2 => esf2, 3 => esf3, _ => esf4 };

    private SceneObject? Sphere(int k) => k switch { 1 => esfera1, 2 => esfera2, 3 => esfera3, _ => esfera4 };

    private SceneObject? Cascade(int k) => k switch { 1 => Cascada1, 2 => Cascada2, 3 => Cascada3, _ => Cascada4 };
}
