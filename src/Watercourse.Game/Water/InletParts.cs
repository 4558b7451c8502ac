namespace Watercourse.Game.Water;

/// <summary>What the inlet components do to the objects of their piece: clone and drop visuals, light and
/// darken spheres, tell a held carrier from a gone one.</summary>
internal static class InletParts
{
    /// <summary>The carrier layer's name.</summary>
    public const string CarrierLayer = "Objeto";

    /// <summary>
    /// Clones <paramref name="template"/> at world position <paramref name="position"/> and world rotation
    /// <paramref name="euler"/>, attaches it to <paramref name="parent"/> keeping that pose and then moves it to
    /// local position <paramref name="position"/> (and local scale <paramref name="scale"/> when given). A clone
    /// still held in <paramref name="slot"/> is dropped first, so that no visual is left without an owner.
    /// Without a template nothing is made and the slot keeps what it holds.
    /// </summary>
    public static void Place(ref SceneObject? slot, Template? template, SceneObject parent, Vector3 position, Vector3 euler, Vector3? scale = null)
    {
        if (template is null) return;
        Drop(ref slot);
        var clone = parent.World.Clone(template, position, EulerMath.FromEuler(euler), parent);
        clone.Transform.LocalPosition = position;
        if (scale is { } s) clone.Transform.LocalScale = s;
        slot = clone;
    }

    /// <summary>Destroys the clone in <paramref name="slot"/> if there is one and empties the slot.</summary>
    public static void Drop(ref SceneObject? slot)
    {
        if (slot is { IsDestroyed: false } o) o.World.Destroy(o);
        slot = null;
    }

    /// <summary>An object that is still there (not destroyed).</summary>
    public static bool Alive(SceneObject? o) => o is { IsDestroyed: false };

    /// <summary>A recorded carrier that still carries: there and active in the scene.</summary>
    public static bool Carries(SceneObject? o) => o is { IsDestroyed: false, ActiveInHierarchy: true };

    public static void SetActive(SceneObject? o, bool active)
    {
        if (o is { IsDestroyed: false }) o.SetActive(active);
    }

    /// <summary>Gives an exit or landing sphere the water's colour tag and switches it on.</summary>
    public static void Light(SceneObject? sphere, string tag)
    {
        if (sphere is not { IsDestroyed: false }) return;
        sphere.Tag = tag;
        sphere.SetActive(true);
    }

    public static void SetTag(SceneObject? o, string tag)
    {
        if (o is { IsDestroyed: false }) o.Tag = tag;
    }

    /// <summary>Sets the colour of the cascade on <paramref name="cascade"/>, if it has one.</summary>
    public static void SetCascadeColor(SceneObject? cascade, int color)
    {
        if (cascade is { IsDestroyed: false } && cascade.GetComponent<CascadaTest>() is { } c) c.color = color;
    }

    /// <summary>Whether <paramref name="other"/> lies on the carrier layer of its world.</summary>
    public static bool OnCarrierLayer(Collider other)
    {
        int layer = other.World.Physics.LayerNamed(CarrierLayer);
        return layer >= 0 && other.Object.Layer == layer;
    }

    /// <summary>A piece state that names the inlet it is fed through (1 … 6), not dry (0) or lost (9).</summary>
    public static bool Fed(int hayOrigen) => hayOrigen is >= 1 and <= 6;

    /// <summary>Yaw of the inflow of side inlet 1 … 4.</summary>
    public static float InflowYaw(int origen) => origen switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => -90f };

    public static readonly Vector3 SideInflowPosition = new(0f, 1.22f, 0f);
    public static readonly Vector3 TopInflowPosition = new(8.64f, -1.35f, 0f);
    public static readonly Vector3 TopInflowRotation = new(0f, -90f, 0f);
    public static readonly Vector3 TopInflowScale = new(2.31f, 2.1f, 1.5f);

    /// <summary>Pose of the side meeting marker at inlet 1 … 4.</summary>
    public static (Vector3 Position, Vector3 Rotation) UnionPose(int origen) => origen switch
    {
        1 => (new Vector3(-12.07f, -1.4f, 0f), new Vector3(0f, 90f, 0f)),
        2 => (new Vector3(0f, -1.4f, 12.07f), new Vector3(0f, 180f, 0f)),
        3 => (new Vector3(12.07f, -1.4f, 0f), new Vector3(0f, -90f, 0f)),
        _ => (new Vector3(0f, -1.4f, -12.07f), Vector3.Zero),
    };

    public static readonly Vector3 TopUnionPosition = new(0f, -2.4f, 0f);

    /// <summary>The one of four choices that belongs to colour <paramref name="c"/>: 1 to 3, else the fourth.</summary>
    public static T Pick<T>(int c, T c1, T c2, T c3, T c4) => c switch { 1 => c1, 2 => c2, 3 => c3, _ => c4 };
}
