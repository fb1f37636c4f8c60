// The engine log is process-wide; tests that assert on it must not see other tests' messages.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
