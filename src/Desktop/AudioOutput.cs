using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Copperpot.Desktop;

/// <summary>Lets the default audio device pull samples from the mixer.</summary>
sealed unsafe class AudioOutput : IDisposable
{
    const int ChunkSamples = 1024;

    GCHandle<Mixer> mixer = new(Mixer.Current);
    SDL_AudioStream* stream;

    /// <summary>Null where there is no device; the game then plays in silence.</summary>
    public static AudioOutput? Open()
    {
        var output = new AudioOutput();
        var format = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = 2,
            freq = Mixer.SampleRate,
        };
        QuietAlsa();
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            output.stream = SDL_OpenAudioDeviceStream(
                SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK,
                &format,
                &Feed,
                GCHandle<Mixer>.ToIntPtr(output.mixer)
            );
        if (output.stream == null)
        {
            HostLog.Info($"There is no sound: {SDL_GetError()}");
            output.mixer.Dispose();
            return null;
        }

        Mixer.Current.HasDevice = true;
        Engine.Current.PauseChanged += output.Mute;
        SDL_ResumeAudioStreamDevice(output.stream);
        return output;
    }

    // The sound library of Linux writes its own complaints to standard error when it finds no device; the game says
    // once in its log that there is no sound, so those lines only clutter the terminal.
    static void QuietAlsa()
    {
        if (
            !OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libasound.so.2", out var library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export)
        )
            return;

        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)export)(
            &IgnoreAlsaError
        );
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void IgnoreAlsaError(byte* file, int line, byte* function, int error, byte* format) { }

    public void Dispose()
    {
        Engine.Current.PauseChanged -= Mute;
        SDL_DestroyAudioStream(stream);
        mixer.Dispose();
    }

    // The mixer plays on unheard, so that sounds keep time with the frames, which also go on.
    void Mute(bool muted) => SDL_SetAudioStreamGain(stream, muted ? 0f : 1f);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Feed(nint handle, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        var samples = stackalloc float[ChunkSamples];
        for (; bytesWanted > 0; bytesWanted -= ChunkSamples * sizeof(float))
        {
            GCHandle<Mixer>.FromIntPtr(handle).Target.Render(new Span<float>(samples, ChunkSamples));
            SDL_PutAudioStreamData(stream, (nint)samples, ChunkSamples * sizeof(float));
        }
    }
}
