/*
 * Converts the achievement records held by AchievementStorage into the bytes of its save and back.
 * The storage's save writer calls the buffer-writing Encode with its own dictionary and KeyOrder,
 * the array-returning overload wraps that same method, and AtomicFile.Read is handed Decode. Both
 * directions must agree on one layout: four magic bytes, one version byte, then the map. No state
 * is kept here, and Decode refuses a bad record by throwing instead of repairing it.
 */
using System.Buffers;
using Longshot.Engine.Storage;
using MessagePack;
using Longshot.Values;

namespace Longshot.Achievements;

/// <summary>
/// The bytes of "achievements.dat": a short header (magic, format version), then a MessagePack map
/// from achievement id to its record, { current: { key, masked }, collected }. The progress is kept
/// masked exactly as it was in memory, key included; the plain number is never written.
/// </summary>
internal static class AchievementCodec
{
    /// <summary>
    /// Decode accepts this number alone, so raising it makes existing saves unreadable unless
    /// Decode also learns the old layout.
    /// </summary>
    public const byte FormatVersion = 1;

    /// <summary>
    /// Four bytes, so the version sits at index 4 and the map starts at index 5.
    /// </summary>
    private static ReadOnlySpan<byte> Magic => "LSAC"u8;

    public static byte[] Encode(IReadOnlyDictionary<string, Achievement.PersistentData> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var buffer = new ArrayBufferWriter<byte>();
        // A real Dictionary is used as it is; another implementation is copied first, sharing the
        // same record objects.
        Encode(data as Dictionary<string, Achievement.PersistentData> ?? new Dictionary<string, Achievement.PersistentData>(data), buffer, new KeyOrder());
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Writes the file's bytes into <paramref name="into"/>, ids ordered through <paramref name="order"/>; nothing is allocated once the buffers have grown.</summary>
    public static void Encode(Dictionary<string, Achievement.PersistentData> data, IBufferWriter<byte> into, KeyOrder order)
    {
        ArgumentNullException.ThrowIfNull(data);
        into.Write(Magic);
        into.Write([FormatVersion]);
        // Created after the header went straight into the buffer, so the map's bytes follow it.
        var writer = new MessagePackWriter(into);
        // The count precedes the entries, so the ordering must yield each id exactly once or
        // Decode would misread the rest.
        writer.WriteMapHeader(data.Count);
        foreach (var id in order.Of(data))
        {
            var record = data[id];
            writer.Write(id);
            writer.WriteMapHeader(2);
            writer.Write("current");
            writer.WriteMapHeader(2);
            writer.Write("key");
            writer.WriteInt64(record.current.Key);
            writer.Write("masked");
            writer.WriteInt64(record.current.Masked);
            writer.Write("collected");
            writer.WriteInt32(record.collected);
        }

        // The writer may still hold bytes the buffer has not been told about; without this the end
        // of the map would be lost.
        writer.Flush();
    }

    /// <summary>Reads the records back; throws <see cref="InvalidDataException"/> when the bytes are not such a file.</summary>
    public static Dictionary<string, Achievement.PersistentData> Decode(byte[] bytes)
    {
        // The length is tested first, so an empty file or the bare four magic bytes are refused
        // here and the version byte can be indexed below.
        if (bytes.Length < Magic.Length + 1 || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
        {
            throw new InvalidDataException("not an achievements save of this game (bad header)");
        }

        if (bytes[Magic.Length] != FormatVersion)
        {
            throw new InvalidDataException($"achievements format version {bytes[Magic.Length]} is not known");
        }

        var reader = new MessagePackReader(bytes.AsMemory(Magic.Length + 1));
        var data = new Dictionary<string, Achievement.PersistentData>(StringComparer.Ordinal);
        var count = reader.ReadMapHeader();
        for (var i = 0; i < count; i++)
        {
            var id = reader.ReadString() ?? throw new InvalidDataException("an achievement id is null");
            // A repeated id does not throw; the later record replaces the earlier one.
            data[id] = ReadRecord(ref reader, id);
        }

        if (!reader.End)
        {
            throw new InvalidDataException("trailing bytes after the records");
        }

        return data;
    }

    private static Achievement.PersistentData ReadRecord(ref MessagePackReader reader, string id)
    {
        // Nullable, so a missing member differs from a stored 0; members may come in any order.
        long? key = null, masked = null;
        int? collected = null;
        var members = reader.ReadMapHeader();
        for (var m = 0; m < members; m++)
        {
            switch (reader.ReadString())
            {
                case "current":
                    var parts = reader.ReadMapHeader();
                    for (var p = 0; p < parts; p++)
                    {
                        switch (reader.ReadString())
                        {
                            case "key":
                                key = reader.ReadInt64();
                                break;
                            case "masked":
                                masked = reader.ReadInt64();
                                break;
                            case var other:
                                throw new InvalidDataException($"\"{id}\": unknown member current.{other}");
                        }
                    }

                    break;
                case "collected":
                    collected = reader.ReadInt32();
                    break;
                case var other:
                    throw new InvalidDataException($"\"{id}\": unknown member {other}");
            }
        }

        if (key is null || masked is null || collected is null)
        {
            throw new InvalidDataException($"\"{id}\": the record lacks its progress or its collected stars");
        }

        // The range can only be judged once the pair is unmasked. NaN is not below 0, hence the
        // separate finite test. Too many collected stars pass here, because Achievement.Bind
        // clamps them to the stars reached.
        var current = SecuredDouble.FromStored(key.Value, masked.Value);
        if (!double.IsFinite(current.Value) || current.Value < 0d || collected < 0)
        {
            throw new InvalidDataException($"\"{id}\": a progress of {current.Value} with {collected} stars collected cannot be");
        }

        return new Achievement.PersistentData { current = current, collected = collected.Value };
    }
}
