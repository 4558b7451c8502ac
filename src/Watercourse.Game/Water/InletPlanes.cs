namespace Watercourse.Game.Water;

/// <summary>
/// The water planes of one inlet's piece: the arm planes and cascade-side planes of sides 1 … 4 and the two
/// centre planes, painted in the water's colour and turned so that their textures run along the channels.
/// </summary>
internal readonly struct InletPlanes
{
    private const float ScrollSpeed = 0.8f;

    private readonly SceneObject? _arm1, _arm2, _arm3, _arm4;
    private readonly SceneObject? _cas1, _cas2, _cas3, _cas4;
    private readonly SceneObject? _centre, _centreCurve;

    public InletPlanes(SceneObject? plano1, SceneObject? plano2, SceneObject? plano3, SceneObject? plano4,
        SceneObject? planoCas1, SceneObject? planoCas2, SceneObject? planoCas3, SceneObject? planoCas4,
        SceneObject? planoCentro, SceneObject? planoCentro1)
    {
        (_arm1, _arm2, _arm3, _arm4) = (plano1, plano2, plano3, plano4);
        (_cas1, _cas2, _cas3, _cas4) = (planoCas1, planoCas2, planoCas3, planoCas4);
        (_centre, _centreCurve) = (planoCentro, planoCentro1);
    }

    public SceneObject? Arm(int side) => side switch { 1 => _arm1, 2 => _arm2, 3 => _arm3, 4 => _arm4, _ => null };

    public SceneObject? Cas(int side) => side switch { 1 => _cas1, 2 => _cas2, 3 => _cas3, 4 => _cas4, _ => null };

    /// <summary>Paints the arm planes with <paramref name="arm"/> and the centre plane that
    /// <paramref name="dirPlanoCentro"/> uses with <paramref name="centre"/>; water from the top paints the
    /// straight centre plane, from the sixth inlet none. (The cascades paint their own cascade-side planes.)</summary>
    public void Paint(Material? arm, Material? centre, int origen, int dirPlanoCentro)
    {
        if (arm is not null)
            for (int side = 1; side <= 4; side++) SetMaterial(Arm(side), arm);
        if (origen == 6 || centre is null) return;
        SetMaterial(origen == 5 || dirPlanoCentro % 2 == 1 ? _centre : _centreCurve, centre);
    }

    /// <summary>Shows the arm plane of every side in <paramref name="sides"/> (bit K for side K) with its scroll
    /// direction from its code, unless a cascade-side plane shows there, and the centre plane of
    /// <paramref name="dirPlanoCentro"/> (still, for water from the top; none for the sixth inlet).</summary>
    public void Show(int sides, int origen, int dir1, int dir2, int dir3, int dir4, int dirPlanoCentro)
    {
        for (int side = 1; side <= 4; side++)
        {
            if ((sides & (1 << side)) == 0) continue;
            var plane = Arm(side);
            if (!InletParts.Alive(plane)) continue;
            var scroller = plane!.GetComponent<scrollTest1>();
            if (scroller is not null) { scroller.scrollSpeed_X = ScrollSpeed; scroller.scrollSpeed_Y = 0f; }
            int code = side switch { 1 => dir1, 2 => dir2, 3 => dir3, _ => dir4 };
            if (ArmDirection(side, code) is { } d)
            {
                if (scroller is not null) scroller.offsetInicialX = d.Offset;
                plane.Transform.Rotation = EulerMath.FromEuler(0f, d.Yaw, 0f);
            }
            if (!(Cas(side) is { IsDestroyed: false, ActiveInHierarchy: true })) plane.SetActive(true);
        }
        if (origen == 6) return;
        if (origen == 5) ShowPool();
        else ShowCentre(origen, dirPlanoCentro);
    }

    /// <summary>Water that falls into the middle stands there: the straight centre plane, still.</summary>
    private void ShowPool()
    {
        if (!InletParts.Alive(_centre)) return;
        if (_centre!.GetComponent<scrollTest1>() is { } scroller) scroller.scrollSpeed_X = scroller.scrollSpeed_Y = 0f;
        _centre.Transform.Rotation = Quaternion.Identity;
        _centre.SetActive(true);
    }

    public void Hide()
    {
        for (int side = 1; side <= 4; side++) InletParts.SetActive(Arm(side), false);
        InletParts.SetActive(_centre, false);
        InletParts.SetActive(_centreCurve, false);
    }

    /// <summary>Texture offset and yaw of the arm plane of a side for a direction code; null for no code.</summary>
    public static (float Offset, float Yaw)? ArmDirection(int side, int code) => (side, code) switch
    {
        (1, 1) => (0f, 0f), (1, 5) => (0.5f, 180f),
        (2, 3) => (0f, 90f), (2, 7) => (0.5f, -90f),
        (3, 1) => (0.5f, 0f), (3, 5) => (0f, 180f),
        (4, 3) => (0.5f, 90f), (4, 7) => (0f, -90f),
        _ => null,
    };

    /// <summary>Which centre plane shows for a centre code, its scroll speed and its world rotation.</summary>
    public static (bool Curved, float Speed, Vector3 Rotation)? CentreDirection(int origen, int code) => code switch
    {
        1 => (false, ScrollSpeed, new Vector3(0f, 0f, 0f)),
        3 => (false, ScrollSpeed, new Vector3(0f, 90f, 0f)),
        5 => (false, ScrollSpeed, new Vector3(0f, 180f, 0f)),
        7 => (false, ScrollSpeed, new Vector3(0f, -90f, 0f)),
        2 => origen == 1 ? (true, ScrollSpeed, new Vector3(-90f, 0f, 0f)) : (true, -ScrollSpeed, new Vector3(-90f, 0f, 180f)),
        4 => origen == 2 ? (true, ScrollSpeed, new Vector3(-90f, 0f, 90f)) : (true, -ScrollSpeed, new Vector3(-90f, 180f, 90f)),
        6 => origen == 3 ? (true, ScrollSpeed, new Vector3(-90f, 0f, 180f)) : (true, -ScrollSpeed, new Vector3(-90f, 0f, 0f)),
        8 => origen == 1 ? (true, -ScrollSpeed, new Vector3(-90f, 180f, -90f)) : (true, ScrollSpeed, new Vector3(-90f, 0f, -90f)),
        _ => null,
    };

    private void ShowCentre(int origen, int code)
    {
        if (CentreDirection(origen, code) is not { } d) return;
        var plane = d.Curved ? _centreCurve : _centre;
        if (!InletParts.Alive(plane)) return;
        if (plane!.GetComponent<scrollTest1>() is { } scroller)
        {
            scroller.scrollSpeed_X = d.Speed;
            scroller.scrollSpeed_Y = 0f;
        }
        plane.Transform.Rotation = EulerMath.FromEuler(d.Rotation);
        plane.SetActive(true);
    }

    private static void SetMaterial(SceneObject? plane, Material material)
    {
        if (plane is { IsDestroyed: false } && plane.GetComponent<MeshRenderer>() is { } r) r.Material = material;
    }
}
