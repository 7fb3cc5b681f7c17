// Every engine test makes the engine it builds the current one, which the static facades read.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
