// Scenes, logs and managers are process-wide singletons: run tests one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
