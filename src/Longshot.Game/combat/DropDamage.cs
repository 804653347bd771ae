using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Values;

namespace Longshot.Combat;

/// <summary>A floating damage number: "-" and the amount, rising while it shows.</summary>
public sealed class DropDamage : Component
{
    public TextRenderer? textMesh;

    /// <summary>World units per second upwards.</summary>
    public float speed;

    // A pooled number mostly shows the same amount again; its text is kept rather than rebuilt.
    private double shownValue = double.NaN;
    private string shownText = string.Empty;

    public void SetUp(SecuredDouble dame)
    {
        textMesh ??= Object.Get<TextRenderer>();
        var value = dame.Value;
        if (!value.Equals(shownValue))
        {
            shownValue = value;
            shownText = "-" + dame.FormattedString;
        }

        if (textMesh is not null)
        {
            textMesh.Text = shownText;
        }
    }

    protected override void OnUpdate()
    {
        var p = Transform.Position;
        Transform.Position = new System.Numerics.Vector2(p.X, p.Y + (speed * DeltaTime));
    }
}
