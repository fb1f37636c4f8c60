// Engine log, bus and session flags are process-wide; tests that assert on them must not interleave.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
