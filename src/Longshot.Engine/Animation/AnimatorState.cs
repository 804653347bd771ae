namespace Longshot.Engine.Animation;

/// <summary>
/// A named pose: target local rotations (degrees) for some bones, and optionally keyframed motion on
/// others (idle breathing). Bones the state names neither in its pose nor in a track are left alone,
/// so code may rotate them freely (the aiming body).
/// </summary>
public sealed class AnimatorState
{
    private readonly Dictionary<string, float> pose = new(StringComparer.Ordinal);
    private readonly List<BoneTrack> tracks = new();
    private float? length;

    public AnimatorState(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyDictionary<string, float> Pose => pose;

    public IReadOnlyList<BoneTrack> Tracks => tracks;

    /// <summary>Whether the tracks start over after <see cref="Length"/>; otherwise they hold their last key.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Seconds of one run of the tracks; the longest track when not set.</summary>
    public float Length
    {
        get
        {
            if (length is { } set)
            {
                return set;
            }

            var longest = 0f;
            for (var i = 0; i < tracks.Count; i++)
            {
                longest = MathF.Max(longest, tracks[i].Length);
            }

            return longest;
        }


        set => length = value;
    }

    public AnimatorState Rotate(string bone, float degrees)
    {
        pose[bone] = degrees;
        return this;
    }

    /// <summary>Adds keyframed motion for a bone; the track wins over a pose value for the same bone.</summary>
    public AnimatorState Track(string bone, params (float Time, float Degrees)[] keys)
    {
        var track = new BoneTrack(bone);
        foreach (var (time, degrees) in keys)
        {
            track.Key(time, degrees);
        }

        tracks.RemoveAll(t => t.Bone == bone);
        tracks.Add(track);
        return this;
    }

    /// <summary>The state's rotation for a bone at a time in the state, or none when the state leaves it alone.</summary>
    public bool TryEvaluate(string bone, float time, out float degrees)
    {
        for (var i = 0; i < tracks.Count; i++)
        {
            if (tracks[i].Bone == bone)
            {
                var len = Length;
                var t = len <= 0f ? 0f : Loop ? time % len : MathF.Min(time, len);
                degrees = tracks[i].Evaluate(t);
                return true;
            }
        }

        return pose.TryGetValue(bone, out degrees);
    }
}
