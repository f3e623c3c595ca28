// Scene tests share process-wide state (manager instances, statistics, the current engine), so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
