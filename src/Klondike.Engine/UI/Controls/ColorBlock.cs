/*
 * Holds one colour per selection state and works out the tint to show for a state, scaled by the
 * multiplier and capped at full brightness.
 */
namespace Klondike.Engine.UI;

/// <summary>The tints of a control's looks, multiplied into its target graphic, and how fast it changes look.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled, float ColorMultiplier = 1f, float FadeDuration = 0.1f)
{
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    public Color For(SelectionState state)
    {
        var c = state switch
        {
            SelectionState.Highlighted => Highlighted,
            SelectionState.Pressed => Pressed,
            SelectionState.Disabled => Disabled,
            _ => Normal,
        };
        // Alpha is scaled along with the colour channels: with a multiplier of 1.5, the default
        // disabled tint's 0.78 becomes 1.17 and is capped at 1, while its alpha of 0.5 becomes
        // 0.75.
        return new Color(Math.Min(1f, c.R * ColorMultiplier), Math.Min(1f, c.G * ColorMultiplier), Math.Min(1f, c.B * ColorMultiplier), Math.Min(1f, c.A * ColorMultiplier));
    }
}
