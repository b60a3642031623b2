// Each test owns its hosts and a run's state lives in its host, so test classes run in parallel.
// What is still one table for the whole process runs alone: see LayerNames.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
