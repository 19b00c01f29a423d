namespace Klondike.Game.Content.Sound;

/// <summary>One sine component of a struck tone: frequency ratio, level and decay time constant.</summary>
public readonly record struct Partial(double Ratio, double Amplitude, double Decay);
