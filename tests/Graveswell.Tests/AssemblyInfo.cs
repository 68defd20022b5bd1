// Every engine keeps the game's registry and flags of its own, so test classes run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
