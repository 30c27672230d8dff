namespace Bungee.Game.Profile;

/// <summary>A record whose save file the game would refuse to read back; nothing was written.</summary>
public sealed class UnsavableRecordException(string message) : Exception(message);
