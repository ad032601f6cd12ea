using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tarvo.Engine.Audio;

namespace Tarvo.Desktop;

/// <summary>The machine's default sound device. It pulls samples on its own thread; there is one at a time.</summary>
internal sealed unsafe class SoundOutput : ISoundOutput
{
    // The device's callback carries no context.
    private static volatile SoundStream? s_source;

    private AudioStream? _stream;

    public bool Start(SoundStream stream)
    {
        HushAlsa();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
            return false;

        s_source = stream;
        _stream = Raylib.LoadAudioStream(SoundStream.SampleRate, sampleSize: 32, channels: 1);
        Raylib.SetAudioStreamCallback(_stream.Value, &Fill);
        Raylib.PlayAudioStream(_stream.Value);
        return true;
    }

    public void Dispose()
    {
        if (_stream is not { } stream)
            return;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        (_stream, s_source) = (null, null);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* samples, uint count) => s_source?.Read(new Span<float>(samples, (int)count));

    // On a machine without a sound card ALSA prints a screenful of errors, unless it is given somewhere to put them.
    private static void HushAlsa()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)setHandler)(&Ignore);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore()
    {
    }
}
