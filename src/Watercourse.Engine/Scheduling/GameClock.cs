namespace Watercourse.Engine.Scheduling;

/// <summary>
/// The world's time. Totals are kept in double: a float total drifts by tens of seconds over hours of play.
/// Inside a physics step <see cref="DeltaTime"/> is the fixed step and <see cref="GameTime"/> the step's time.
/// </summary>
public sealed class GameClock
{
    private float _timeScale = 1f;

    public GameClock(float fixedStep = 0.02f, float maxFrameDelta = 0.25f)
    {
        if (fixedStep <= 0) throw new ArgumentOutOfRangeException(nameof(fixedStep));
        FixedStep = fixedStep;
        MaxFrameDelta = maxFrameDelta;
    }

    /// <summary>Game seconds of one physics step.</summary>
    public float FixedStep { get; }

    /// <summary>A frame longer than this (a stall, a debugger pause) counts as this long in game time.</summary>
    public float MaxFrameDelta { get; }

    /// <summary>Scaled seconds of this frame, or the fixed step while a physics step runs.</summary>
    public float DeltaTime => InPhysicsStep ? FixedStep : FrameDelta;

    /// <summary>Scaled seconds of this frame, whatever is running.</summary>
    public float FrameDelta { get; private set; }

    /// <summary>Real seconds of this frame, unaffected by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started (at the start of this frame, or of the running physics step).</summary>
    public double GameTime => InPhysicsStep ? FixedTime : FrameTime;

    public double FrameTime { get; private set; }

    /// <summary>This frame's scaled seconds in full precision (what the physics accumulator consumes).</summary>
    public double ScaledFrameSeconds { get; private set; }
    public double FixedTime { get; private set; }

    /// <summary>Real seconds since the world started.</summary>
    public double UnscaledTime { get; private set; }

    public int FrameCount { get; private set; }
    public bool InPhysicsStep { get; internal set; }

    /// <summary>0 freezes game time (and physics steps); real time goes on.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    internal void BeginFrame(double realSeconds)
    {
        double real = Math.Max(0, realSeconds);
        double scaled = Math.Min(real, MaxFrameDelta) * _timeScale;
        UnscaledDeltaTime = (float)real;
        UnscaledTime += real;
        FrameDelta = (float)scaled;
        ScaledFrameSeconds = scaled;
        FrameTime += scaled;
        FrameCount++;
    }

    internal void AdvanceFixed() => FixedTime += FixedStep;
}
