// one world and one window at a time
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
