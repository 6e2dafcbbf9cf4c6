// The game's services are process-wide (the text catalogue reads the device language on every
// call), so the headless tests run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
