namespace Longshot.ArtGen.Core;

// One line of sprites.json. Pivot is normalised from the bottom-left corner; slice is in pixels
// (left, bottom, right, top) and marks the fixed borders of a stretchable sprite.
public sealed record SpriteEntry(string Name, int Width, int Height, float PivotX, float PivotY, int[]? Slice);
