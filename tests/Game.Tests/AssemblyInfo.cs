// One game driver runs at a time in a process, so playthroughs never run in parallel.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
