// Several tests capture the console's error stream, which is shared by the whole process.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
