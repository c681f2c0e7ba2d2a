// Tests share the engine's current world and the singletons, so they run one after another.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
