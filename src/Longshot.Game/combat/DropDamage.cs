using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Values;
using Longshot.Engine.Hosting;

namespace Longshot.Combat;

/// <summary>A floating damage number: "-" and the amount, rising while it shows.</summary>
public sealed class DropDamage : Component
{
    public TextRenderer? textMesh;

    /// <summary>World units per second upwards.</summary>
    public float speed;

    // The numbers take turns showing the few amounts a fight deals, so their texts are shared. A text
    // is made again when the units or the language it was written in have changed since.
    private const int MaxTexts = 64;

    // Per game: the texts follow that game's units, and two games never share a dictionary.
    private static Dictionary<double, Shown> Texts => GameContext.Running.Get<SharedTexts>().Map;

    public void SetUp(SecuredDouble dame)
    {
        textMesh ??= Object.Get<TextRenderer>();
        var value = dame.Value;
        var unit = dame.FindUnit();
        var culture = CultureInfo.CurrentCulture;
        if (!Texts.TryGetValue(value, out var shown) || !shown.Matches(unit, culture))
        {
            if (Texts.Count >= MaxTexts)
            {
                Texts.Clear();
            }

            shown = new Shown("-" + dame.FormattedString, unit, culture);
            Texts[value] = shown;
        }

        if (textMesh is not null)
        {
            textMesh.Text = shown.Text;
        }
    }

    protected override void OnUpdate()
    {
        var p = Transform.Position;
        Transform.Position = new System.Numerics.Vector2(p.X, p.Y + (speed * DeltaTime));
    }

    private readonly record struct Shown(string Text, SecuredDouble.Unit Unit, CultureInfo Culture)
    {
        public bool Matches(SecuredDouble.Unit unit, CultureInfo culture) =>
            ReferenceEquals(Culture, culture) && Unit.exponent == unit.exponent && ReferenceEquals(Unit.name, unit.name);
    }

    private sealed class SharedTexts
    {
        public Dictionary<double, Shown> Map { get; } = new();
    }
}
