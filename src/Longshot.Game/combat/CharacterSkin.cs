using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Levels;

namespace Longshot.Combat;

/// <summary>One body part of a figure, dressed from a character's or an enemy's set of sprites.</summary>
public sealed class CharacterSkin : Component
{
    public SpriteRenderer? spriteRenderer;
    public ArcherSkinType skinType;

    /// <summary>The set last applied.</summary>
    public ArcherSkinData? archerSkinData { get; private set; }

    /// <summary>Shows the set's sprite for this part; no set keeps the sprite shown now.</summary>
    public void Set(ArcherSkinData? archerSkinData)
    {
        if (archerSkinData is null)
        {
            return;
        }

        this.archerSkinData = archerSkinData;
        spriteRenderer ??= Object.Get<SpriteRenderer>();
        if (spriteRenderer is not null)
        {
            spriteRenderer.Sprite = archerSkinData.GetSkin(skinType);
        }
    }

    protected override void OnCreated() => spriteRenderer ??= Object.Get<SpriteRenderer>();
}
