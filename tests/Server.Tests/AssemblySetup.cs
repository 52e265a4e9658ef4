// The game's controller and settings are the process's own: the tests that run the game take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
