namespace Klondike.Game.Content.Sound;

/// <summary>
/// The partial recipes of the game's tonal voices. All keep their upper partials weak and short,
/// so a tone is bright for a moment at the strike and then settles to something round.
/// </summary>
internal static class Timbres
{
    /// <summary>Wooden bar: the fundamental and the tuned fourth harmonic of a marimba bar.</summary>
    public static readonly Partial[] Marimba = [new(1, 1, 0.30), new(3.93, 0.22, 0.045), new(9.2, 0.04, 0.012)];

    /// <summary>A short, muted version of the marimba for clicks.</summary>
    public static readonly Partial[] SoftClick = [new(1, 1, 0.08), new(2, 0.08, 0.04), new(3.93, 0.08, 0.02)];

    /// <summary>A short-lived marimba, for figures that must leave room between their notes.</summary>
    public static readonly Partial[] Pluck = [new(1, 1, 0.1), new(3.93, 0.16, 0.025)];

    /// <summary>The lightest tick of all, for a fast run of notes.</summary>
    public static readonly Partial[] Tick = [new(1, 1, 0.035), new(2, 0.06, 0.02), new(3.93, 0.05, 0.01)];

    /// <summary>Knock on wood: quick to die, a little hollow, for the refusal.</summary>
    public static readonly Partial[] Wood = [new(1, 1, 0.07), new(2.7, 0.22, 0.02), new(5.1, 0.05, 0.008)];

    /// <summary>Glockenspiel-like free bar ratios, softened.</summary>
    public static readonly Partial[] Bell = [new(1, 1, 0.5), new(2.756, 0.2, 0.3), new(5.404, 0.06, 0.12)];

    /// <summary>Warm chime: near-harmonic, with a slightly detuned twin for a slow shimmer.</summary>
    public static readonly Partial[] Chime =
        [new(1, 1, 0.8), new(1.0025, 0.5, 0.7), new(2, 0.28, 0.45), new(3, 0.09, 0.25), new(4.2, 0.04, 0.12)];

    /// <summary>The foundation run: marimba body with a bell's octave on top.</summary>
    public static readonly Partial[] Foundation =
        [new(1, 1, 0.25), new(2, 0.16, 0.15), new(3.93, 0.12, 0.04), new(5.404, 0.03, 0.03)];

    /// <summary>Body of a card landing: one low partial, gone in a few tens of milliseconds.</summary>
    public static readonly Partial[] Thump = [new(1, 1, 0.025)];

    /// <summary>A held pad voice (levels only; decay is ignored by held tones).</summary>
    public static readonly Partial[] Pad = [new(1, 1, 0), new(2, 0.22, 0), new(3, 0.05, 0)];
}
