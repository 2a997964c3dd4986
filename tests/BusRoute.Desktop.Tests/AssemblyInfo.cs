// One window at a time: each test runs the program under the software renderer, which already uses every core,
// so running them side by side only makes each one slower.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
