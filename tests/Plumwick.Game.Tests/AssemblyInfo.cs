// one world runs at a time: the game reaches it through a class-wide reference
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
