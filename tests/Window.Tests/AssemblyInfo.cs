// Window tests share one display and one pointer: windows of two apps at once would overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
