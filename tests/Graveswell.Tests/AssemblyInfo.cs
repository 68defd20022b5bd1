// The game's registry is static (one game per process), so tests that run a game run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
