// The app's services are static singletons; their tests share them and run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
