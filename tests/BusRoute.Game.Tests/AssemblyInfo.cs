// The game's singletons are static, as the game expects; tests that boot scenes must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
