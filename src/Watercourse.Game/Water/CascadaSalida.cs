/*
 * Builds one fixed fall and its landing sphere, once. OnStart turns the side flags into a yaw, a z
 * offset and a sphere offset, and the first OnFrame uses them to clone the template and show the
 * sphere. After that altura_old equals FixedClass, which ends later frames at their first test.
 */
namespace Watercourse.Game.Water;

/// <summary>An early cascade of a fixed drop of two levels; no loader piece carries it.</summary>
public sealed class CascadaSalida : Component
{
    public int altura;
    public int altura_old;
    public SceneObject? cascada;
    public bool cascada1;
    public bool cascada2;
    public bool cascada3;
    public bool cascada4;
    public bool checkSuelo;
    public float distan_y;
    public SceneObject? esferaSalida;
    public int mascaraSuelo;
    public float sphereRadius = 2f;
    public Template? templateCascada;
    public float var_rota;
    public float var_z;
    public float varx_esfera;
    public float varz_esfera;
    public Vector3 vector2;

    /// <summary>The one drop class this cascade knows.</summary>
    public const int FixedClass = 2;

    protected override void OnStart()
    {
        // The tests are not exclusive: with several flags set the last one wins, and with none the
        // fields keep their values.
        if (cascada1) (var_rota, var_z, varx_esfera, varz_esfera) = (90f, 0f, -2f, 0f);
        if (cascada2) (var_rota, var_z, varx_esfera, varz_esfera) = (180f, 3.13f, 0f, 2f);
        if (cascada3) (var_rota, var_z, varx_esfera, varz_esfera) = (270f, 0f, 2f, 0f);
        if (cascada4) (var_rota, var_z, varx_esfera, varz_esfera) = (0f, -3.13f, 0f, -2f);
    }

    protected override void OnFrame()
    {
        if (altura_old == FixedClass) return;
        altura = FixedClass;
        if (templateCascada is not null)
        {
            var at = new Vector3(2.19f, -1.76f, var_z);
            cascada = World.Clone(templateCascada, at, EulerMath.FromEuler(0f, var_rota, 0f), Object);
            cascada.Transform.LocalPosition = at;
            cascada.Transform.LocalScale = new Vector3(0.25f, 0.24f, 0.17f);
        }
        if (esferaSalida is not null)
        {
            // −1.6 is two levels at 0.8 each, the same height as CascadaPlacement.LandingY(2).
            esferaSalida.Transform.LocalPosition = new Vector3(varx_esfera, -1.6f, varz_esfera);
            esferaSalida.SetActive(true);
        }
        // Set even when templateCascada is null, so a template assigned after this frame is not
        // built.
        altura_old = FixedClass;
    }
}
