// The game's state lives in each world, but the engine still has process-wide parts that a test sees: the current
// world that single instances are found through, and the log's subscribers. So game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
