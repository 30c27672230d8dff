namespace Bungee.Tests.Rendering;

/// <summary>raylib has one window per process: tests that open it run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Real window";
}
