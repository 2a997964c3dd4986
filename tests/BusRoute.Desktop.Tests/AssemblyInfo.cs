// One real window at a time: the desktop tests share the display and the game's static singletons.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
