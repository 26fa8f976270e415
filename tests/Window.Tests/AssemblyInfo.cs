// Each app runs on a data folder of its own, screenshot runs offscreen and driven ones on an X
// display of their own (their own pointer and focus), so test classes run side by side.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
[assembly: TestCollectionOrderer("Window.Tests.StartFirst", "Window.Tests")]
