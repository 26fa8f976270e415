// The engine has one current loop per process, and the client keeps static singletons: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
