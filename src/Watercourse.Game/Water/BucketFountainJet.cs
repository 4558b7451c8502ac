using Watercourse.Game.Level;

namespace Watercourse.Game.Water;

/// <summary>
/// The fountain of a filled bucket: a jet that rises from the middle of the bucket's water up to where the
/// bucket placed this visual, then keeps rising and falling a little, crowned by a crest, with foam at its foot.
/// </summary>
public sealed class BucketFountainJet : Component
{
    /// <summary>The column: a unit cylinder standing on its centre, stretched to the jet's height.</summary>
    public SceneObject? chorro;

    /// <summary>The crest at the top of the jet.</summary>
    public SceneObject? cresta;

    /// <summary>The foam where the jet leaves the water.</summary>
    public SceneObject? espuma;

    public float radius = 1.5f;
    public float riseSeconds = 0.7f;

    /// <summary>How far the jet rises and falls once up, as a fraction of its height, and how long one swing takes.</summary>
    public float swing = 0.06f;
    public float swingSeconds = 1.5f;

    private Vector3 _foot;
    private float _height;
    private float _elapsed;

    /// <summary>Height of the crest above the water at this frame.</summary>
    public float CurrentHeight { get; private set; }

    protected override void OnStart()
    {
        // The crest stands where the bucket put this visual; the foot is the middle of the bucket's water, whichever inlet raised it.
        var inlet = Object.Parent;
        var centre = inlet?.GetComponent<FuenteCubetaB>()?.Aguas?.Transform.Position ?? inlet?.Transform.Position ?? Transform.Position;
        _foot = Transform.InverseTransformPoint(centre);
        _height = Math.Max(0f, -_foot.Y);
        Apply(0f, 0f);
    }

    protected override void OnFrame()
    {
        _elapsed += World.Time.DeltaTime;
        float up = riseSeconds > 0f ? Math.Clamp(_elapsed / riseSeconds, 0f, 1f) : 1f;
        float eased = 1f - (1f - up) * (1f - up);
        float sway = swingSeconds > 0f ? swing * MathF.Sin(2f * MathF.PI * _elapsed / swingSeconds) : 0f;
        Apply(eased * (1f + sway * up), up);
    }

    private void Apply(float fraction, float foam)
    {
        float h = _height * fraction;
        CurrentHeight = h;
        float d = 2f * radius;
        if (chorro is not null)
        {
            chorro.Transform.LocalPosition = _foot + new Vector3(0f, h * 0.5f, 0f);
            chorro.Transform.LocalScale = new Vector3(d, Math.Max(h, 0.01f), d);
        }
        if (cresta is not null)
        {
            cresta.Transform.LocalPosition = _foot + new Vector3(0f, h, 0f);
            cresta.Transform.LocalScale = new Vector3(d * 1.6f * Math.Max(fraction, 0.05f));
        }
        if (espuma is not null)
        {
            espuma.Transform.LocalPosition = _foot + new Vector3(0f, 0.05f, 0f);
            espuma.Transform.LocalScale = new Vector3(d * 2.4f * foam, 0.1f, d * 2.4f * foam);
        }
    }

    /// <summary>A bucket's fountain in <paramref name="jet"/> with foam in <paramref name="foam"/>; it carries the
    /// <see cref="Register"/> that counts the bucket as reached for as long as the fountain stands.</summary>
    internal static Template CreateTemplate(string name, Mesh column, Mesh crest, Material jet, Material foam) => new(name, root =>
    {
        var motion = root.AddComponent<BucketFountainJet>();
        motion.chorro = Part(root, "chorro", column, jet);
        motion.cresta = Part(root, "cresta", crest, jet);
        motion.espuma = Part(root, "espuma", column, foam);
        root.AddComponent<Register>();
    });

    private static SceneObject Part(SceneObject root, string name, Mesh mesh, Material material)
    {
        var o = root.World.CreateObject(name, root);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return o;
    }
}
