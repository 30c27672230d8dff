using Bungee.Engine.Audio;
using Bungee.Engine.Diagnostics;
using Raylib_cs;

namespace Bungee.Audio;

/// <summary>
/// The sound device through raylib: an audio stream that is fed, from the frame loop, with the
/// mix the game made that frame. A small ring holds what the stream cannot take yet; a ring that
/// overflows (the game running ahead of real time) drops its oldest samples, so the sound never
/// lags behind the picture.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    /// <summary>Frames in each of the stream's two buffers: about 23 ms.</summary>
    const int ChunkFrames = 1024;
    const int RingSamples = AudioFormat.SampleRate / 4 * AudioFormat.Channels;

    readonly AudioStream _stream;
    readonly short[] _ring = new short[RingSamples];
    readonly short[] _chunk = new short[ChunkFrames * AudioFormat.Channels];
    int _read;
    int _count;
    bool _closed;

    RaylibAudioOutput(AudioStream stream) => _stream = stream;

    /// <summary>Opens the device and its stream, or says in one line why the game will be silent.</summary>
    public static RaylibAudioOutput? TryOpen()
    {
        if (!SoundDeviceCheck.TryFindDevice(out var reason))
        {
            Log.Info($"No sound device: {reason}; the game plays silently");
            return null;
        }
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("No sound device: the audio device did not start; the game plays silently");
            return null;
        }
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        var stream = Raylib.LoadAudioStream(AudioFormat.SampleRate, 16, AudioFormat.Channels);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            Log.Info("No sound device: the audio stream could not be opened; the game plays silently");
            return null;
        }
        Raylib.PlayAudioStream(stream);
        Log.Info("Sound device open");
        return new RaylibAudioOutput(stream);
    }

    public void Write(ReadOnlySpan<short> interleaved)
    {
        if (_closed) return;
        foreach (var s in interleaved) Push(s);
        while (_count >= _chunk.Length && Raylib.IsAudioStreamProcessed(_stream))
        {
            for (var i = 0; i < _chunk.Length; i++) _chunk[i] = Pop();
            fixed (short* data = _chunk) Raylib.UpdateAudioStream(_stream, data, ChunkFrames);
        }
    }

    void Push(short s)
    {
        if (_count == _ring.Length)
        {
            _read = (_read + 1) % _ring.Length;
            _count--;
        }
        _ring[(_read + _count) % _ring.Length] = s;
        _count++;
    }

    short Pop()
    {
        var s = _ring[_read];
        _read = (_read + 1) % _ring.Length;
        _count--;
        return s;
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
