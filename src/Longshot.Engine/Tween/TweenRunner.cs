namespace Longshot.Engine.Tween;

/// <summary>
/// The scene's running tweens, advanced once a frame by the host right after routines, with the
/// scene clock's frame time. A tween started during a frame gets its first step in that frame's tween
/// phase. Starting a tween on a property another tween is driving stops the older one, so a button
/// pressed again mid-animation turns the animation around instead of fighting it.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tweener> running = new();

    public static TweenRunner For(Scene scene) => scene.Services.GetOrCreate(static () => new TweenRunner());

    public int Count => running.Count;

    public T Add<T>(T tween)
        where T : Tweener
    {
        for (var i = 0; i < running.Count; i++)
        {
            if (running[i].IsAlive && tween.Overlaps(running[i]))
            {
                running[i].Kill();
            }
        }

        tween.Held = true;
        running.Add(tween);
        return tween;
    }

    /// <summary>Stops every tween working on the object, without completion.</summary>
    public void KillAll(SceneObject owner)
    {
        for (var i = 0; i < running.Count; i++)
        {
            if (running[i].Owner == owner)
            {
                running[i].Kill();
            }
        }
    }

    public void Tick(float dt)
    {
        // Tweens added by completion handlers wait for the next frame.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            running[i].Tick(dt);
        }

        running.RemoveAll(static t =>
        {
            t.Held = t.IsAlive;
            return !t.IsAlive;
        });
    }
}
