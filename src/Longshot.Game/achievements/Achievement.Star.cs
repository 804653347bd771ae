using System.Text.Json.Serialization;
using Longshot.Values;

namespace Longshot.Achievements;

public abstract partial class Achievement
{
    /// <summary>One rung of the ladder: the progress it needs and the coins it pays when collected.</summary>
    public sealed class Star
    {
        [JsonIgnore]
        public SecuredDouble target;

        [JsonIgnore]
        public SecuredDouble bonusFactor;

        public Star()
        {
        }

        public Star(double value, float bonus)
        {
            target = value;
            bonusFactor = (double)bonus;
        }

        /// <summary>The target as the content file writes it.</summary>
        [JsonPropertyName("target")]
        [JsonInclude]
        public double Target
        {
            get => target.Value;
            set => target = value;
        }

        /// <summary>The coins paid, as the content file writes them.</summary>
        [JsonPropertyName("bonus")]
        [JsonInclude]
        public double Bonus
        {
            get => bonusFactor.Value;
            set => bonusFactor = value;
        }

        /// <summary>The description with "{X}" standing for this star's target.</summary>
        public string Description(SecuredDouble current, string descriptionForm)
        {
            var form = descriptionForm ?? string.Empty;
            var goal = target.Value;
            if (description is null || !ReferenceEquals(form, descriptionOf) || goal != descriptionTarget)
            {
                description = form.Replace("{X}", Text(goal), StringComparison.Ordinal);
                descriptionOf = form;
                descriptionTarget = goal;
            }

            return description;
        }

        /// <summary>
        /// <see cref="Description"/> written into <paramref name="into"/> without making a string (a row
        /// or a note shows it in its label's own characters); false when it does not fit.
        /// </summary>
        public bool TryWriteDescription(string descriptionForm, Span<char> into, out int written)
        {
            written = 0;
            Span<char> goal = stackalloc char[Number.CounterTextLength];
            if (!Number.TryWriteCounterText(target.Value, goal, out var goalLength))
            {
                return false;
            }

            var rest = (descriptionForm ?? string.Empty).AsSpan();
            while (true)
            {
                var at = rest.IndexOf("{X}", StringComparison.Ordinal);
                var plain = at < 0 ? rest : rest[..at];
                if (!plain.TryCopyTo(into[written..]))
                {
                    return false;
                }

                written += plain.Length;
                if (at < 0)
                {
                    return true;
                }

                if (!goal[..goalLength].TryCopyTo(into[written..]))
                {
                    return false;
                }

                written += goalLength;
                rest = rest[(at + 3)..];
            }
        }

        /// <summary>How far the progress is towards this star, like 40/100 (never past the target).</summary>
        public string Progress(SecuredDouble current)
        {
            Span<char> text = stackalloc char[2 * Number.CounterTextLength + 1];
            return TryWriteProgress(current, text, out var written) ? new string(text[..written]) : Text(Math.Min(current.Value, target.Value)) + "/" + Text(target.Value);
        }

        /// <summary><see cref="Progress"/> written into <paramref name="into"/>; false when it does not fit.</summary>
        public bool TryWriteProgress(SecuredDouble current, Span<char> into, out int written)
        {
            var goal = target.Value;
            written = 0;
            if (!Number.TryWriteCounterText(Math.Min(current.Value, goal), into, out var reached) || reached >= into.Length)
            {
                return false;
            }

            into[reached] = '/';
            if (!Number.TryWriteCounterText(goal, into[(reached + 1)..], out var of))
            {
                return false;
            }

            written = reached + 1 + of;
            return true;
        }

        // The description as a string (the log line, the note's words), made again only when what it
        // reads has changed.
        private string? description;
        private string? descriptionOf;
        private double descriptionTarget;
    }

    /// <summary>What the save keeps of one achievement: the masked progress with its key, and the stars collected.</summary>
    public sealed class PersistentData
    {
        public SecuredDouble current;
        public int collected;
    }
}
