namespace Bungee.Game.Tests.Services.Fakes;

/// <summary>The calls the fakes received, in order, shared so a test can check the order across services.</summary>
sealed class CallRecord
{
    readonly List<string> _calls = [];

    public IReadOnlyList<string> All => _calls;

    public void Add(string call) => _calls.Add(call);

    public int Count(string call) => _calls.Count(c => c == call);

    public void Clear() => _calls.Clear();
}
