// The code under test keeps process-wide state.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
