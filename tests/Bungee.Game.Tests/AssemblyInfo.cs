// Tests share the engine's current host, the data folder and the log sinks, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
