// The game's services are process-wide statics (singletons, the preference facade, the clock);
// tests reset them between cases and therefore must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
