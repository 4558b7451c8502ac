// Commands that play the game (verify, soak, fluids) go through the game's process-wide statics, so the
// desktop tests run one at a time, like the game's own.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
