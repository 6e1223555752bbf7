namespace TidyRooms.HostTests.Fixtures;

/// <summary>
/// The tests that put the engine's process-wide log sink or settings store aside for a while: run on
/// their own after the others, so that no game another test plays in this process (the device tests'
/// headless plan) logs into them or has its own sink put back from under it.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideState
{
    public const string Name = "Process-wide log and settings";
}
