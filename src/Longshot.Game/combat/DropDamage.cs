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

    public void SetUp(SecuredDouble dame)
    {
        textMesh ??= Object.Get<TextRenderer>();
        if (textMesh is null)
        {
            return;
        }

        // Written into the renderer's own buffer, in the units and language of the moment, so a
        // number handed out again for a new amount makes no string.
        Span<char> shown = stackalloc char[Number.CounterTextLength];
        shown[0] = '-';
        if (SecuredDouble.TryWriteUnitText(dame.Value, dame.FindUnit(), "0.##", shown[1..], out var written))
        {
            textMesh.SetText(shown[..(written + 1)]);
        }
        else
        {
            textMesh.Text = "-" + dame.FormattedString;
        }
    }

    protected override void OnUpdate()
    {
        var p = Transform.Position;
        Transform.Position = new System.Numerics.Vector2(p.X, p.Y + (speed * DeltaTime));
    }
}
