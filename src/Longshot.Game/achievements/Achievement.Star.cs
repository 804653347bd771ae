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

        /// <summary>How far the progress is towards this star, like 40/100 (never past the target).</summary>
        public string Progress(SecuredDouble current)
        {
            var goal = target.Value;
            var reached = Math.Min(current.Value, goal);
            if (progress is null || reached != progressReached || goal != progressTarget)
            {
                progress = Text(reached) + "/" + Text(goal);
                progressReached = reached;
                progressTarget = goal;
            }

            return progress;
        }

        // A row shows the same texts every time the screen opens: each is made again only when what it
        // reads has changed.
        private string? description;
        private string? descriptionOf;
        private double descriptionTarget;
        private string? progress;
        private double progressReached;
        private double progressTarget;
    }

    /// <summary>What the save keeps of one achievement: the masked progress with its key, and the stars collected.</summary>
    public sealed class PersistentData
    {
        public SecuredDouble current;
        public int collected;
    }
}
