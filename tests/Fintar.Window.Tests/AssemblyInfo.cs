// Each window check starts the game in its own process; one at a time keeps the virtual display calm.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
