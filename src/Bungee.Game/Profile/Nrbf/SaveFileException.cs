namespace Bungee.Game.Profile.Nrbf;

/// <summary>
/// A save file that is not a readable AccountData graph: what is wrong and the byte offset
/// in the file where it was found.
/// </summary>
public sealed class SaveFileException : Exception
{
    public SaveFileException(string problem, long offset)
        : base($"{problem} (at byte {offset})")
    {
        Problem = problem;
        Offset = offset;
    }

    /// <summary>What is wrong, without the offset.</summary>
    public string Problem { get; }

    /// <summary>The byte offset in the file where the problem was found.</summary>
    public long Offset { get; }
}
