// The engine log and the save singletons are process-wide; tests must not see each other's.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
