namespace Longshot.Engine;

/// <summary>
/// A named recipe that builds a fresh object hierarchy. Its identity (the instance) is what pools
/// key on; every object it builds remembers it, so a copy of that object can be built again.
/// </summary>
public sealed class Template
{
    private readonly Func<Scene, SceneObject> build;

    public Template(string name, Func<Scene, SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Builds a copy; its components hear they were created only once the whole copy exists.</summary>
    public SceneObject Create(Scene scene, Transform? parent = null)
    {
        SceneObject obj;
        using (scene.BeginBuild())
        {
            obj = build(scene);
            obj.Template = this;
            if (parent is not null)
            {
                obj.Transform.SetParent(parent, keepWorld: false);
            }
        }

        return obj;
    }

    public SceneObject Create(Scene scene, System.Numerics.Vector2 position, float rotation, Transform? parent = null)
    {
        SceneObject obj;
        using (scene.BeginBuild())
        {
            obj = build(scene);
            obj.Template = this;
            if (parent is not null)
            {
                obj.Transform.SetParent(parent, keepWorld: false);
            }

            obj.Transform.Position = position;
            obj.Transform.Rotation = rotation;
        }

        return obj;
    }

    public override string ToString() => Name;
}
