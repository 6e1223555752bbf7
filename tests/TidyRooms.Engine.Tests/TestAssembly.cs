// The log's sink, the sorting layers and the interface scale are process-wide; tests must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
