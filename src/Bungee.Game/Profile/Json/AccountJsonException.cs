using Bungee.Engine.Diagnostics;

namespace Bungee.Game.Profile.Json;

/// <summary>JSON that does not describe a valid account record; names the field that is wrong.</summary>
public sealed class AccountJsonException(string field, string problem)
    : Exception(field.Length == 0 ? problem : $"{SafeText.Quote(field, 80)}: {problem}")
{
    /// <summary>The path of the field, such as "UnlockedJumpers.Aisha[2]"; empty for the document itself.</summary>
    public string Field { get; } = field;
}
