using System.Numerics;

namespace Klondike.Engine;

/// <summary>
/// Where a &lt;sprite=N&gt; goes: the caller maps <see cref="Index"/> to a sprite and draws it filling the
/// rectangle from <see cref="Position"/> (bottom-left corner, layout units relative to the pivot, y up)
/// with <see cref="Size"/>. <see cref="Color"/> is white, or the surrounding &lt;color&gt;, times the label's alpha.
/// </summary>
public readonly record struct InlineSprite(int Index, Vector2 Position, Vector2 Size, Color Color);
