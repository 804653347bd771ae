using Longshot.Desktop.Native;
using Longshot.Engine.Audio;
using Longshot.Engine.Logging;
using Raylib_cs;

namespace Longshot.Desktop.Audio;

/// <summary>Opens the machine's sound device, or, when there is none, the silent one with a single line in the log.</summary>
public static class AudioDevices
{
    public static IAudioDevice Open(PlatformLog log)
    {
        RaylibLog.Install(log);
        RaylibLog.Quiet = true;
        try
        {
            using (StderrSilencer.Begin())
            {
                Raylib.InitAudioDevice();
            }
        }
        finally
        {
            RaylibLog.Quiet = false;
        }

        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warn("No sound device could be opened: the game runs silent.");
            return new SilentAudioDevice();
        }

        return new RaylibAudioDevice(log);
    }
}
