// The runtime has one current world and static services; tests share them, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
