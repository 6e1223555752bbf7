// The game keeps its state in static fields, as the rooms expect; tests must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
