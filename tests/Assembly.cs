// The game's managers are static, so there is room for one world at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
