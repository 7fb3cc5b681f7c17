// Tests that run an engine in the test process make it the current one, which the engine's static facades
// read; they must not overlap. (A game booted in a sandbox has engine statics of its own.)
[assembly: CollectionBehavior(DisableTestParallelization = true)]
