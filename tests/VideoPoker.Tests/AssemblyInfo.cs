// The engine keeps class-level state (the current context, singletons, the profile), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
