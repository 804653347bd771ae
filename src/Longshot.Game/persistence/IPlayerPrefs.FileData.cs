using Longshot.Engine.Logging;
using Longshot.Engine.Storage;

namespace Longshot.Persistence;

public static partial class IPlayerPrefs
{
    /// <summary>
    /// Save files in the player's data folder, written atomically with the previous good copy kept as
    /// ".bak". Names are relative to <see cref="DeviceDataPath"/>.
    /// </summary>
    public static class FileData
    {
        private const string What = "Progress";

        private static readonly SaveWriter Writer = new("your progress");

        private static ReadOnlySpan<byte> Magic => "LSDG"u8;

        public static string DeviceDataPath => DataFolder.Path + "/";

        /// <summary>Creates or overwrites the file; a failing disk keeps the last saved copy and is said once, never thrown at the caller.</summary>
        public static void SaveFile(Data value, string filename)
        {
            ArgumentNullException.ThrowIfNull(value);
            Writer.Write(DeviceDataPath + filename, TypedMapCodec.Encode(Magic, value.data ?? new Dictionary<string, object>()));
        }

        /// <summary>The map in the file, or null when there is none that reads (see <see cref="AtomicFile.Read"/>).</summary>
        public static Data? LoadFile(string filename) =>
            AtomicFile.Read(DeviceDataPath + filename, static bytes => new Data { data = TypedMapCodec.Decode(Magic, bytes) }, What, static d => d.data is { Count: > 0 });

        public static bool Exists(string filename) => File.Exists(DeviceDataPath + filename);

        public static void DeleteFile(string filename) => File.Delete(DeviceDataPath + filename);

        public static void ClearSaveFile()
        {
            var folder = DeviceDataPath;
            PlatformLog.Info(folder);
            foreach (var path in Directory.GetFiles(folder))
            {
                File.Delete(path);
                PlatformLog.Info("deleted " + path);
            }
        }

        public static string[] GetNamesFile()
        {
            var names = Directory.GetFiles(DeviceDataPath).Select(Path.GetFileName).OfType<string>().ToArray();
            foreach (var name in names)
            {
                PlatformLog.Info("File Name: " + name);
            }

            return names;
        }
    }
}
