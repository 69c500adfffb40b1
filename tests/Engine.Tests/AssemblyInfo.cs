// The loop's services are fresh with each host, but the resources and data folders, the preference
// store, the settings, the clocks, the random source, the file system and the log are one per
// process, and most tests set them: these tests run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
