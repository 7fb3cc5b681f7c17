// The window test drives the native window library inside this process; nothing else in the process may run
// beside it, so the desktop tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
