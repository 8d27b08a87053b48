using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Rollhome.Desktop;

/// <summary>Plays the world's voices on the default audio device. Without one the game is silent.</summary>
internal sealed unsafe class Speaker : IDisposable
{
    private const int SamplesAtATime = 512;

    private readonly SDL_AudioStream* _stream;
    private GCHandle<VoiceMixer> _mixer;

    public Speaker(AudioMixer audio)
    {
        HushAlsa();
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 1, freq = Synthesiser.SampleRate };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            _stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, null, 0);
        }

        if (_stream == null)
        {
            Log.Warning("No audio device: playing without sound.");
            return;
        }

        _mixer = new GCHandle<VoiceMixer>(new VoiceMixer(audio));
        SDL_SetAudioStreamGetCallback(_stream, &Feed, GCHandle<VoiceMixer>.ToIntPtr(_mixer));
        SDL_ResumeAudioStreamDevice(_stream);
    }

    public void Dispose()
    {
        SDL_DestroyAudioStream(_stream);
        _mixer.Dispose();
    }

    // On a Linux machine without a sound card, ALSA would fill the log with its search for one.
    private static void HushAlsa()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out var alsa) &&
            NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)setHandler)(&Ignore);
        }

        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        static void Ignore()
        {
        }
    }

    // Called on SDL's audio thread, so a slow frame cannot starve the device.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint mixer, SDL_AudioStream* stream, int bytesNeeded, int bytesInAll)
    {
        var samples = stackalloc float[SamplesAtATime];
        for (var left = bytesNeeded / sizeof(float); left > 0; left -= SamplesAtATime)
        {
            var count = Math.Min(left, SamplesAtATime);
            GCHandle<VoiceMixer>.FromIntPtr(mixer).Target.Mix(new Span<float>(samples, count));
            SDL_PutAudioStreamData(stream, (nint)samples, count * sizeof(float));
        }
    }
}
