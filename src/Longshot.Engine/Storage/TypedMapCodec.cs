using System.Buffers;
using MessagePack;

namespace Longshot.Engine.Storage;

/// <summary>
/// A string-keyed map of 32-bit ints, bools, 32-bit floats and texts, written as MessagePack behind a
/// short header (magic, format version) so every value comes back with its exact type.
/// </summary>
public static class TypedMapCodec
{
    public const byte FormatVersion = 1;

    public static byte[] Encode(ReadOnlySpan<byte> magic, IReadOnlyDictionary<string, object> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        var buffer = new ArrayBufferWriter<byte>();
        Encode(magic, map as Dictionary<string, object> ?? new Dictionary<string, object>(map), buffer, new KeyOrder());
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Writes the map behind its header into <paramref name="into"/>, the keys ordered through <paramref name="order"/>; nothing is allocated once the buffers have grown.</summary>
    public static void Encode(ReadOnlySpan<byte> magic, Dictionary<string, object> map, IBufferWriter<byte> into, KeyOrder order)
    {
        ArgumentNullException.ThrowIfNull(map);
        ArgumentNullException.ThrowIfNull(into);
        ArgumentNullException.ThrowIfNull(order);
        into.Write(magic);
        into.Write([FormatVersion]);
        var writer = new MessagePackWriter(into);
        writer.WriteMapHeader(map.Count);
        foreach (var key in order.Of(map))
        {
            var value = map[key];
            writer.Write(key);
            switch (value)
            {
                case int i:
                    writer.WriteInt32(i);
                    break;
                case bool b:
                    writer.Write(b);
                    break;
                case float f:
                    writer.Write(f);
                    break;
                case string s:
                    writer.Write(s);
                    break;
                default:
                    throw new ArgumentException($"Key '{key}' holds a {value?.GetType().Name ?? "null"}, which the save format cannot keep.");
            }
        }

        writer.Flush();
    }

    /// <summary>Reads the map back. Throws <see cref="InvalidDataException"/> when the bytes are not such a map.</summary>
    public static Dictionary<string, object> Decode(ReadOnlySpan<byte> magic, byte[] bytes)
    {
        if (bytes.Length < magic.Length + 1 || !bytes.AsSpan(0, magic.Length).SequenceEqual(magic))
        {
            throw new InvalidDataException("not a save file of this game (bad header)");
        }

        var version = bytes[magic.Length];
        if (version != FormatVersion)
        {
            throw new InvalidDataException($"save format version {version} is not known");
        }

        var map = new Dictionary<string, object>();
        var reader = new MessagePackReader(bytes.AsMemory(magic.Length + 1));
        var count = reader.ReadMapHeader();
        for (var i = 0; i < count; i++)
        {
            var key = reader.ReadString() ?? throw new InvalidDataException("a key is null");
            map[key] = reader.NextMessagePackType switch
            {
                MessagePackType.Integer => (object)reader.ReadInt32(),
                MessagePackType.Boolean => reader.ReadBoolean(),
                MessagePackType.Float => reader.ReadSingle(),
                MessagePackType.String => reader.ReadString() ?? string.Empty,
                var t => throw new InvalidDataException($"key '{key}' holds a {t}"),
            };
        }

        if (!reader.End)
        {
            throw new InvalidDataException("trailing bytes after the map");
        }

        return map;
    }
}
