namespace Klondike.Game.Localization;

/// <summary>A look-up or a language switch that could not be done.</summary>
public sealed class LocalizationException : Exception
{
    public LocalizationException(string message) : base(message) { }
    public LocalizationException(string message, Exception inner) : base(message, inner) { }
}
