// Each test class runs beside the others, as many at once as the machine has cores; the few that
// share the engine's static state keep to one collection (EngineCollection).
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
