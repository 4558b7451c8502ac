namespace Watercourse.Game.Water;

/// <summary>
/// The frame watch of the early bucket inlets (<see cref="FuenteCubeta"/>, <see cref="FuenteCubetaA"/>,
/// <see cref="FuenteCubeta2"/>), which have no search for other water. Each inlet keeps its own fields and
/// carries out what the watch asks for.
/// </summary>
internal static class EarlyBucketWatch
{
    public enum Step
    {
        /// <summary>Nothing to do this frame.</summary>
        None,

        /// <summary>The held carrier went dark (which raises no exit): the inlet lets its water go.</summary>
        LetGo,

        /// <summary>Water that waited while the piece was fed elsewhere flows in now that the piece is dry.</summary>
        Fill,
    }

    /// <summary>
    /// One frame of an inlet holding <paramref name="carrier"/>: clears <paramref name="triggered"/> for a
    /// carrier gone dark, or <paramref name="deferred"/> once deferred water can flow in.
    /// </summary>
    public static Step Watch(ref bool triggered, ref bool deferred, SceneObject? carrier, AguasControl? state)
    {
        if (!triggered) return Step.None;
        if (carrier is not null && !BucketCarrier.IsLit(carrier))
        {
            triggered = false;
            return Step.LetGo;
        }
        if (!deferred || state is not { hayOrigen: 0 }) return Step.None;
        deferred = false;
        return Step.Fill;
    }
}
