// Hosts, the logger and the game's process-wide caches are shared state: run tests one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
