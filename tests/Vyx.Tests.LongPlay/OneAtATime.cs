// Every test here boots the process-wide engine, so none runs beside another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
