// Test classes run side by side; each test keeps its own engine and game state (see TestRuns).
[assembly: CollectionBehavior(DisableTestParallelization = false)]
