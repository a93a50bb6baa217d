// The window tests start the game in its own process under one virtual display, one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
