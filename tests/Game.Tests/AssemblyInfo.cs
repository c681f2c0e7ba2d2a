// Tests share the engine's current world, the singletons and the static event hub, so they run one after another.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
