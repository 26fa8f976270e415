// The engine has one current loop per process: tests that create one run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
