namespace Bungee.Tests;

/// <summary>
/// Tests that count the bytes a thread allocates run in this collection, after all the others and
/// one at a time: beside other tests, the runtime's shared array pools being trimmed make a frame
/// that allocates nothing look as if it did. Run alone, they also have the window to themselves.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuredAlone
{
    public const string Name = "Measured alone";
}
