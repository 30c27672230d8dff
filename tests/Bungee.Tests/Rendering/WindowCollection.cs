namespace Bungee.Tests.Rendering;

/// <summary>
/// raylib has one window per process: the tests that open it share this collection, so they run
/// one after another, while the tests that open none run beside them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Real window";
}
