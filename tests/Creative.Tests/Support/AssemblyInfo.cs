// The touch area's event, the end signal and the engine's current world are static state shared by every test.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
