// The game's shared statics are process-wide, so its tests run one at a time and reset them per case.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
