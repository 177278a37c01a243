// Game scripts keep process-wide fields (the Play selection, the Level counters), so tests that use them
// must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
