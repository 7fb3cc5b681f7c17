// Tests that run an engine make it the current one, which the static facades (log, time, random) read.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
