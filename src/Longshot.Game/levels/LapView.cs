/*
 * Shows lap progress by rebuilding a row of markers on each UpdateHP call: Reset destroys the old
 * row, then one marker per lap is created and those reached are filled. The laps list keeps the
 * markers between calls so that the next Reset can find them. Game gets the view through Instance,
 * which OnCreated records and the getter looks up again when needed.
 */
using Longshot.Engine;
using Longshot.Engine.Hosting;
using Longshot.Core;

namespace Longshot.Levels;

/// <summary>
/// The row of lap markers on the in-game screen: one per lap of the running level, filled up to and
/// including the current lap. A marker's first child is its filled mark.
/// </summary>
public class LapView : Component
{
    public Template? lapPrefab;
    public Transform? content;
    public List<SceneObject> laps = new();
    public float HP;
    public float currentHp;

    public static LapView? Instance
    {
        get
        {
            // A recorded view that is destroyed or belongs to another scene is replaced by a fresh
            // search, which may yield null.
            if (Recorded<LapView>.Of.Value is not { IsAlive: true } || Recorded<LapView>.Of.Value.Scene != GameContext.Running.Scene)
            {
                Recorded<LapView>.Of.Value = GameContext.RunningOrNull?.Scene?.FindFirst<LapView>();
            }

            return Recorded<LapView>.Of.Value;
        }
    }

    public float CurrentHP => currentHp;

    /// <summary>
    /// The current value is a zero-based lap index and max a count: 1 and 4 give four markers, the
    /// first two filled.
    /// </summary>
    public void UpdateHP(float current, float max)
    {
        HP = max;
        currentHp = current;
        // Clearing comes before the template check, so old markers go even when no new ones can be
        // built.
        Reset();
        if (lapPrefab is null)
        {
            return;
        }

        for (var k = 0; k < max; k++)
        {
            var marker = lapPrefab.Create(Scene, content ?? Transform);
            marker.SetActive(true);
            if (marker.Transform.ChildCount > 0)
            {
                marker.Transform.GetChild(0).Object.SetActive(false);
            }

            laps.Add(marker);
        }

        // The bound on the list's count keeps an index beyond the last marker from failing.
        for (var index = 0; index <= current && index < laps.Count; index++)
        {
            if (laps[index].Transform.ChildCount > 0)
            {
                laps[index].Transform.GetChild(0).Object.SetActive(true);
            }
        }
    }

    public void Reset()
    {
        foreach (var marker in laps)
        {
            if (marker.IsAlive)
            {
                // Hidden at once, so the old marker does not show beside the new row until its
                // destruction takes effect.
                marker.SetActive(false);
                marker.Destroy();
            }
        }

        laps = new List<SceneObject>();
    }

    protected override void OnCreated()
    {
        // A live view already recorded for this scene keeps its place; a second one does not
        // displace it.
        if (Recorded<LapView>.Of.Value is not { IsAlive: true } || Recorded<LapView>.Of.Value.Scene != Scene)
        {
            Recorded<LapView>.Of.Value = this;
        }
    }
}
