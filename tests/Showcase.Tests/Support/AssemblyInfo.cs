// Tests share the engine's current world, the singletons and the service facade, so they run one after another.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
