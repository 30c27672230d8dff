using Bungee.Engine.Audio;
using Bungee.Game.Sound;
using Bungee.Game.Tests.Playing;

namespace Bungee.Game.Tests.Sound;

/// <summary>What a session has played so far, as the recording stand-in noted it.</summary>
static class Heard
{
    public static SoundRecorder Recorder(PlaySession play) => play.Host.GetSystem<AudioSystem>()!.Recorder!;

    public static List<string> Names(PlaySession play) => Recorder(play).Played.Select(p => p.Name).ToList();

    public static int Count(PlaySession play, Sfx sfx) => Recorder(play).Played.Count(p => p.Name == sfx.ToString());
}
