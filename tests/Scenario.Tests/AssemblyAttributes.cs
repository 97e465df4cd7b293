// The app runs on shared statics (the contexts root, the services, the logging facility): one app at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
