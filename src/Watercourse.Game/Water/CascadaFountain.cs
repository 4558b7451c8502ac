namespace Watercourse.Game.Water;

/// <summary>
/// The fountain step that <see cref="CascadaTest1"/> and <see cref="CascadaTest3"/> share: while switched on,
/// look above the bucket; with nothing there raise the fountain once, and take it down when something
/// stands above or the fountain is switched off.
/// </summary>
internal static class CascadaFountain
{
    /// <summary>Local position of the fountain clone.</summary>
    public static readonly Vector3 Position = new(0f, 0.7f, 0f);

    public static void Step(Component owner, bool on, float distanY, float radius, int mask, SceneObject? marker,
        ref Vector3 probe, ref bool covered, ref bool made, ref SceneObject? fountain, Template? template)
    {
        if (!on)
        {
            TakeDown(owner.World, ref made, ref fountain);
            return;
        }
        probe = owner.Transform.Position + new Vector3(0f, distanY, 0f);
        marker?.Transform.Position = probe;
        covered = owner.World.Physics.AnyInSphere(probe, radius, mask);
        if (covered)
        {
            TakeDown(owner.World, ref made, ref fountain);
            return;
        }
        if (made || template is null) return;
        fountain = CascadaClone.Place(owner.World, template, owner.Object, Position, Quaternion.Identity);
        made = true;
    }

    private static void TakeDown(World world, ref bool made, ref SceneObject? fountain)
    {
        if (fountain is not null) world.Destroy(fountain);
        fountain = null;
        made = false;
    }

    /// <summary>Fountain template of colour 1 … 3, the fourth for any other colour.</summary>
    public static Template? For(int color, Template? t1, Template? t2, Template? t3, Template? t4) => color switch
    {
        1 => t1, 2 => t2, 3 => t3, _ => t4,
    };
}
