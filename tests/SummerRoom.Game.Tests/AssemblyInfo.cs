// The progress record is class-wide, as the game's design asks; tests that reset it must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
