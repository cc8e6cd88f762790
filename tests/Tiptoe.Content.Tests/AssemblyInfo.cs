// The game publishes its level controller and ad component as statics, as the scripts expect, so
// tests that run the real scenes must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
