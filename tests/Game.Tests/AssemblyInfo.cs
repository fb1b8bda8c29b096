// Every test builds its own world, current on its own flow, so tests run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
