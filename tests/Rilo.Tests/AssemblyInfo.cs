// Each thread has its own current world, but some game state is still shared between worlds (the SDK facade's
// statics, real-time waits that compete for the processor), so the classes run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
