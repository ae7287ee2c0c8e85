// One world is current at a time, so tests run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
