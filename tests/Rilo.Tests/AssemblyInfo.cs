// The classes can run in parallel (each thread has its own current world and the game keeps no other state that
// worlds share; SharedStateTests holds that), but building the game in many worlds at once is bound by the garbage
// collector, and one class at a time is as fast. `dotnet test -- xUnit.ParallelizeTestCollections=true` runs them
// in parallel; the AloneCollection still runs by itself after the others.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = true)]
