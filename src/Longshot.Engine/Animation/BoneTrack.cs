namespace Longshot.Engine.Animation;

/// <summary>Keyframed local rotation (degrees) of one bone over a state's time, interpolated linearly.</summary>
public sealed class BoneTrack
{
    private readonly List<(float Time, float Degrees)> keys = new();

    public BoneTrack(string bone) => Bone = bone;

    public string Bone { get; }

    public int KeyCount => keys.Count;

    /// <summary>Time of the last key.</summary>
    public float Length => keys.Count == 0 ? 0f : keys[^1].Time;

    /// <summary>Adds a key; keys may come in any order.</summary>
    public BoneTrack Key(float time, float degrees)
    {
        var i = keys.FindIndex(k => k.Time > time);
        keys.Insert(i < 0 ? keys.Count : i, (time, degrees));
        return this;
    }

    public float Evaluate(float time)
    {
        if (keys.Count == 0)
        {
            return 0f;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Degrees;
        }

        for (var i = 1; i < keys.Count; i++)
        {
            var b = keys[i];
            if (time <= b.Time)
            {
                var a = keys[i - 1];
                var span = b.Time - a.Time;
                var t = span <= 0 ? 1f : (time - a.Time) / span;
                return a.Degrees + ((b.Degrees - a.Degrees) * t);
            }
        }

        return keys[^1].Degrees;
    }
}
