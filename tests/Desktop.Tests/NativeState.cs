// raylib keeps its audio device in process-wide native state: one test at a time may touch it.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
