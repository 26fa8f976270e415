// The engine has one current loop per process and the client keeps static singletons: the classes that
// touch them run one at a time in one collection; the others run beside it.
[assembly: CollectionBehavior("Client.Tests.SharedStaticsCollections", "Client.Tests")]
