namespace Watercourse.Game.Board;

/// <summary>
/// What the side-probing controls (<see cref="ControlBloque"/>, <see cref="ControlGrifo"/>,
/// <see cref="ControlRecta"/>) share about their four sides. Each control keeps its own fields.
/// </summary>
internal static class ControlSides
{
    /// <summary>Switches each of the side objects on or off.</summary>
    public static void SetActive(ReadOnlySpan<SceneObject?> objects, bool on)
    {
        foreach (var o in objects) o?.SetActive(on);
    }

    /// <summary>Lights the spheres of the open sides other than <paramref name="side"/>, the one the water came in at.</summary>
    public static void OpenOthers(int side, ReadOnlySpan<bool> open, ReadOnlySpan<SceneObject?> spheres)
    {
        for (int k = 0; k < open.Length; k++)
            if (open[k] && side != k + 1) spheres[k]?.SetActive(true);
    }

    /// <summary>Only <paramref name="side"/> stays probed: its check is set, the others' are cleared.</summary>
    public static void KeepOnly(int side, out bool check1, out bool check2, out bool check3, out bool check4)
    {
        check1 = side == 1;
        check2 = side == 2;
        check3 = side == 3;
        check4 = side == 4;
    }
}
