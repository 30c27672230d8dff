namespace Bungee.Engine.Audio;

/// <summary>
/// What the game plays sounds through: short clips, several at once, and one looping bed whose
/// volume and pitch the game keeps setting. The mixer plays them; the recorder notes them.
/// </summary>
public interface IAudioPlayer
{
    /// <summary>
    /// Starts one voice of <paramref name="clip"/>. Pitch 1 is the clip as made, 2 an octave up;
    /// pan -1 is hard left, 1 hard right. A voice that follows the time scale slows down (and
    /// drops in pitch) with game time; one that does not, plays on over paused screens.
    /// </summary>
    void Play(AudioClip clip, float volume = 1f, float pitch = 1f, float pan = 0f, bool followsTimeScale = true);

    /// <summary>Loops <paramref name="clip"/> as the bed (null: no bed), gliding to the given volume and pitch.</summary>
    void SetBed(AudioClip? clip, float volume, float pitch);

    /// <summary>Silences every voice and the bed at once.</summary>
    void StopAll();
}
