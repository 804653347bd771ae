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

        private static ReadOnlySpan<byte> Magic => "LSDG"u8;

        public static string DeviceDataPath => DataFolder.Path + "/";

        /// <summary>Creates or overwrites the file; a failing disk is logged, never thrown at the caller.</summary>
        public static void SaveFile(Data value, string filename)
        {
            ArgumentNullException.ThrowIfNull(value);
            var path = DeviceDataPath + filename;
            try
            {
                AtomicFile.Write(path, TypedMapCodec.Encode(Magic, value.data ?? new Dictionary<string, object>()));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                PlatformLog.Error($"Could not save {filename}: {e.Message}");
            }
        }

        /// <summary>The writer that keeps the file up with the map <paramref name="current"/> returns; failures are logged.</summary>
        internal static SaveWriter Writer(Func<Data?> current, string filename) =>
            new(DeviceDataPath + filename, () => TypedMapCodec.Encode(Magic, current()?.data ?? new Dictionary<string, object>()), problem => PlatformLog.Error($"Could not save {filename}: {problem}"));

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
