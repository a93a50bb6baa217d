// The window tests start each game in its own process on a virtual display of its own, so the test
// classes run side by side, all of them at once; GameProcess bounds how many games draw at a time.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false, MaxParallelThreads = 32)]
