// Every test drives the one engine and the game's process-wide state, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
