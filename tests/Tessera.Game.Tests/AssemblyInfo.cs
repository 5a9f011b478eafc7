// The game keeps static instances and events, so two worlds must never run at once.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
