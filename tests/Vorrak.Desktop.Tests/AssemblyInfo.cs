// Tests boot an engine host, whose statics are process-wide: run them one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
