using MessagePack;
using MessagePack.Formatters;

namespace Longshot.Values;

/// <summary>
/// A Number inside a saved object graph is a map of named entries: "value" holds the stored masked
/// pattern (as a double, bit for bit) and "key" the key, so the plain amount never reaches the disk.
/// Older data with a "value" but no "key" carries the plain amount; it is masked under a fresh key.
/// </summary>
public partial struct Number
{
    public const string ValueEntry = "value";
    public const string KeyEntry = "key";

    /// <summary>Bytes of one value in the name–value form, for saves that hold Numbers.</summary>
    public readonly byte[] Serialize() => MessagePackSerializer.Serialize(this);

    /// <summary>Throws <see cref="MessagePackSerializationException"/> on data without a "value" entry.</summary>
    public static Number Deserialize(ReadOnlyMemory<byte> bytes) => MessagePackSerializer.Deserialize<Number>(bytes);

    public sealed class Formatter : IMessagePackFormatter<Number>
    {
        public void Serialize(ref MessagePackWriter writer, Number value, MessagePackSerializerOptions options)
        {
            writer.WriteMapHeader(2);
            writer.Write(ValueEntry);
            writer.Write(FromBits(value.value));
            writer.Write(KeyEntry);
            writer.Write(value.key);
        }

        public Number Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
        {
            double? stored = null;
            long? key = null;
            var count = reader.ReadMapHeader();
            for (var i = 0; i < count; i++)
            {
                switch (reader.ReadString())
                {
                    case ValueEntry:
                        stored = reader.ReadDouble();
                        break;
                    case KeyEntry:
                        key = reader.ReadInt64();
                        break;
                    default:
                        reader.Skip();
                        break;
                }
            }

            if (stored is not { } pattern)
            {
                throw new MessagePackSerializationException($"A Number needs a \"{ValueEntry}\" entry.");
            }

            return key is { } k ? new Number(Bits(pattern), k, false) : new Number(SecuredDouble.RandomKey(), pattern);
        }
    }
}
