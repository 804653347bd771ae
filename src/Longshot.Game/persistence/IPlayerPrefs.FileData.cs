using Longshot.Engine.Hosting;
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

        // What a store that holds no map writes; never changed.
        private static readonly Dictionary<string, object> Nothing = new();

        public static string DeviceDataPath => GameContext.Running.DataFolder.Path + "/";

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
                GameContext.Running.Log.Error($"Could not save {filename}: {e.Message}");
            }
        }

        /// <summary>The writer that keeps the file up with the map <paramref name="current"/> returns; failures are logged.</summary>
        internal static SaveWriter Writer(Func<Data?> current, string filename)
        {
            // The failure is told from the writer's worker, which is outside the game's flow: keep its log.
            var log = GameContext.Running.Log;
            var order = new KeyOrder();
            return new(DeviceDataPath + filename, into => TypedMapCodec.Encode(Magic, current()?.data ?? Nothing, into, order), problem => log.Error($"Could not save {filename}: {problem}"), log);
        }

        /// <summary>The map in the file, or null when there is none that reads (see <see cref="AtomicFile.Read"/>).</summary>
        public static Data? LoadFile(string filename) =>
            AtomicFile.Read(DeviceDataPath + filename, static bytes => new Data { data = TypedMapCodec.Decode(Magic, bytes) }, What, GameContext.Running.Log, static d => d.data is { Count: > 0 });

        public static bool Exists(string filename) => File.Exists(DeviceDataPath + filename);

        public static void DeleteFile(string filename) => File.Delete(DeviceDataPath + filename);

        public static void ClearSaveFile()
        {
            var folder = DeviceDataPath;
            GameContext.Running.Log.Info(folder);
            foreach (var path in Directory.GetFiles(folder))
            {
                File.Delete(path);
                GameContext.Running.Log.Info("deleted " + path);
            }
        }

        public static string[] GetNamesFile()
        {
            var names = Directory.GetFiles(DeviceDataPath).Select(Path.GetFileName).OfType<string>().ToArray();
            foreach (var name in names)
            {
                GameContext.Running.Log.Info("File Name: " + name);
            }

            return names;
        }
    }
}
