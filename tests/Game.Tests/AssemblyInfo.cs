// The game keeps its state in static singletons, so tests must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
