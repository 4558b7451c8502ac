using Watercourse.Game.Board.Look;
using Watercourse.Game.Water;

namespace Watercourse.Game.Scenes.Pieces;

/// <summary>
/// Builds the objects of a water-control child. <see cref="Unit"/> is the world length of one local unit of
/// the child (1 for children cloned at a tenth of the piece's scale, 10 for sources), so positions are given
/// in world units and divided here.
/// </summary>
internal sealed class WaterControlParts
{
    private readonly PieceMeshes _meshes;
    private readonly PieceMaterials _materials;

    public WaterControlParts(PieceMeshes meshes, PieceMaterials materials, WaterVisualTemplates visuals, float unit)
    {
        _meshes = meshes;
        _materials = materials;
        Visuals = visuals;
        Unit = unit;
    }

    public float Unit { get; }
    public WaterVisualTemplates Visuals { get; }
    public PieceMaterials Materials => _materials;
    public PieceMeshes Meshes => _meshes;

    public SceneObject Empty(SceneObject parent, string name, Vector3 worldOffset)
    {
        var o = parent.World.CreateObject(name, parent);
        o.Transform.LocalPosition = worldOffset / Unit;
        return o;
    }

    /// <summary>A carrier sphere (exit, source or landing sphere): a trigger on "Objeto", dark until lit.</summary>
    public SceneObject Carrier(SceneObject parent, string name, Vector3 localPosition, float localRadius)
    {
        var o = parent.World.CreateObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        o.Layer = BoardLayers.ObjetoLayer;
        var s = o.AddComponent<SphereCollider>();
        s.Radius = localRadius;
        s.IsTrigger = true;
        o.SetActive(false);
        return o;
    }

    public SceneObject ExitSphere(SceneObject parent, string name, Vector3 worldOffset) =>
        Carrier(parent, name, worldOffset / Unit, WaterPlan.CarrierRadius / Unit);

    /// <summary>An inlet: its object on the piece's axis (<see cref="WaterPlan.InletObject"/>), its trigger
    /// volume on the inlet layer at <paramref name="volume"/>.</summary>
    public SceneObject Inlet(SceneObject parent, string name, Vector3 volume)
    {
        var o = Empty(parent, name, WaterPlan.InletObject);
        o.Layer = BoardLayers.OrigenLayer;
        var box = o.AddComponent<BoxCollider>();
        box.Center = (volume - WaterPlan.InletObject) / Unit;
        box.Size = new Vector3(WaterPlan.InletSize / Unit);
        box.IsTrigger = true;
        return o;
    }

    /// <summary>The centre sphere that cascades from above recognise the piece by.</summary>
    public SceneObject CentreSphere(SceneObject parent)
    {
        var o = Empty(parent, "esferaCentro", WaterPlan.Centre);
        var s = o.AddComponent<SphereCollider>();
        s.Radius = WaterPlan.CentreRadius / Unit;
        s.IsTrigger = true;
        return o;
    }

    /// <summary>A water plane with its scroller, dark until an inlet shows it.</summary>
    public SceneObject Plane(SceneObject parent, string name, Mesh mesh, Vector3 worldOffset, Vector3 worldSize, float yaw, float pitch = 0f)
    {
        var o = Empty(parent, name, worldOffset);
        o.Transform.LocalRotation = EulerMath.FromEuler(pitch, yaw, 0f);
        o.Transform.LocalScale = worldSize / Unit;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = _materials.WaterArm[0];
        o.AddComponent<scrollTest1>().rend = r;
        o.SetActive(false);
        return o;
    }

    /// <summary>The arm planes, cascade-side planes and centre planes of a channel piece.</summary>
    public ChannelPlanes Planes(SceneObject parent, float centreHalf)
    {
        var planes = new ChannelPlanes();
        float arm = 10f - centreHalf, mid = centreHalf + arm / 2f, width = 2f * BlockShape.ChannelHalfWidth * 10f;
        for (int side = 1; side <= 4; side++)
        {
            var dir = BlockShape.SideDirection(side);
            // Arms along x (sides 1, 3) lie unturned; arms along z are turned a quarter, as the inlets expect.
            float yaw = side is 1 or 3 ? 0f : 90f;
            planes.Arm[side - 1] = Plane(parent, $"plano{side}", _meshes.Plane(), WaterPlan.Centre + dir * mid, new Vector3(arm, 1f, width), yaw);
            planes.Lip[side - 1] = Plane(parent, $"planoCas{side}", WaterMeshes.Lip(_meshes), WaterPlan.Centre + dir * centreHalf, new Vector3(arm, 1f, width), WaterPlan.YawToward(side));
        }
        float size = 2f * centreHalf;
        planes.Centre = Plane(parent, "planoCentro", _meshes.Plane(), WaterPlan.Centre, new Vector3(size, 1f, size), 0f);
        planes.CentreCurve = Plane(parent, "planoCentro1", WaterMeshes.Upright(_meshes), WaterPlan.Centre, new Vector3(size, size, 1f), 0f, pitch: -90f);
        return planes;
    }

    /// <summary>A cascade object of a side with its landing sphere, filtering sphere and end plane.</summary>
    public SceneObject Cascade(SceneObject parent, int side, Vector3 worldOffset, out SceneObject landing, out SceneObject filter, out SceneObject end)
    {
        var o = Empty(parent, $"cascada{side}", worldOffset);
        float localScale = WaterPlan.CascadeScale / Unit;
        o.Transform.LocalScale = new Vector3(localScale);
        float toCascade = WaterPlan.CascadeScale;
        landing = Carrier(o, $"esferaCascada{side}", WaterPlan.LandingSphere(side, 1), WaterPlan.CarrierRadius / toCascade);
        filter = PieceBody.AddPart(o, "esferaFiltrante", _meshes.Sphere(), _materials.WaterJet[0], WaterPlan.LandingSphere(side, 1) * 0.9f, new Vector3(0.3f), active: false);
        end = PieceBody.AddPart(o, "planoFin", WaterMeshes.EndSheet(_meshes), _materials.WaterFall[0], BlockShape.SideDirection(side) * 1.0f, active: false);
        end.Transform.LocalRotation = EulerMath.FromEuler(0f, WaterPlan.YawToward(side), 0f);
        o.SetActive(false);
        return o;
    }
}

/// <summary>The water planes of one channel piece.</summary>
internal sealed class ChannelPlanes
{
    public readonly SceneObject[] Arm = new SceneObject[4];
    public readonly SceneObject[] Lip = new SceneObject[4];
    public SceneObject Centre = null!;
    public SceneObject CentreCurve = null!;
}
