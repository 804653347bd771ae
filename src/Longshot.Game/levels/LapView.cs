using Longshot.Engine;

namespace Longshot.Levels;

/// <summary>
/// The row of lap markers on the in-game screen: one per lap of the running level, filled up to and
/// including the current lap. A marker's first child is its filled mark.
/// </summary>
public class LapView : Component
{
    private static LapView? instance;

    public Template? lapPrefab;
    public Transform? content;
    public List<SceneObject> laps = new();
    public float HP;
    public float currentHp;

    public static LapView? Instance
    {
        get
        {
            if (instance is not { IsAlive: true } || instance.Scene != Scene.Current)
            {
                instance = Scene.Current?.FindFirst<LapView>();
            }

            return instance;
        }
    }

    public float CurrentHP => currentHp;

    public void UpdateHP(float current, float max)
    {
        HP = max;
        currentHp = current;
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
                marker.SetActive(false);
                marker.Destroy();
            }
        }

        laps = new List<SceneObject>();
    }

    protected override void OnCreated()
    {
        if (instance is not { IsAlive: true } || instance.Scene != Scene.Current)
        {
            instance = this;
        }
    }
}
