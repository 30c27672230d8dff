// The commands share the data folder, the engine's current host and the log, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
