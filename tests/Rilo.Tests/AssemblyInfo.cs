// Test classes run in parallel: each thread has its own current world, and the game keeps no other state that
// worlds share (SharedStateTests holds that). The classes of the AloneCollection run after the others, one at a time.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
