// Singletons and the engine's current world are static state shared by every test.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
