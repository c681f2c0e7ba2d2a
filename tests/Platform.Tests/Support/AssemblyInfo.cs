// Every test drives the one current world, so tests run one after another.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
