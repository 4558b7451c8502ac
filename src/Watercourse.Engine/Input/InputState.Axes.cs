namespace Watercourse.Engine.Input;

public sealed partial class InputState
{
    /// <summary>Axis units per pixel of pointer movement ("Mouse X", "Mouse Y").</summary>
    public const float PointerAxisPerPixel = 0.1f;

    /// <summary>Axis units per wheel notch ("Mouse ScrollWheel").</summary>
    public const float WheelAxisPerNotch = 0.1f;

    private const string KnownAxes = "\"Mouse X\", \"Mouse Y\", \"Mouse ScrollWheel\", \"Horizontal\", \"Vertical\"";
    private readonly HashSet<string> _reportedAxes = new();

    /// <summary>
    /// A named axis this frame: "Mouse X" and "Mouse Y" are the pointer's movement (a tenth of a unit per
    /// pixel, up positive), "Mouse ScrollWheel" the wheel (a tenth per notch), "Horizontal" and
    /// "Vertical" the arrow keys or A/D and W/S (−1, 0 or 1, unsmoothed). Any other name is reported once
    /// as an error and reads 0.
    /// </summary>
    public float GetAxis(string name)
    {
        switch (name)
        {
            case "Mouse X": return MouseDelta.X * PointerAxisPerPixel;
            case "Mouse Y": return MouseDelta.Y * PointerAxisPerPixel;
            case "Mouse ScrollWheel": return _now.WheelDelta * WheelAxisPerNotch;
            case "Horizontal": return KeyAxis(Key.Left, Key.A, Key.Right, Key.D);
            case "Vertical": return KeyAxis(Key.Down, Key.S, Key.Up, Key.W);
        }
        if (_reportedAxes.Add(name)) _log?.Error($"Unknown input axis \"{name}\"; the axes are {KnownAxes}.");
        return 0f;
    }

    private float KeyAxis(Key negative, Key negativeAlt, Key positive, Key positiveAlt)
    {
        float v = 0;
        if (_now.GetKey(negative) || _now.GetKey(negativeAlt)) v -= 1;
        if (_now.GetKey(positive) || _now.GetKey(positiveAlt)) v += 1;
        return v;
    }
}
