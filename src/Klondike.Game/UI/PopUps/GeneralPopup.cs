using Klondike.Engine.UI;

namespace Klondike.Game.UI;

/// <summary>An informer with a title and named answer buttons.</summary>
public class GeneralPopup : UserInformer
{
    public Label? _titleText;
    public Label? _positiveButtonText;
    public Label? _negativeButtonText;

    public GeneralPopup SetTitle(string title)
    {
        if (_titleText != null) _titleText.Text = title;
        return this;
    }

    /// <summary>Changes only the texts given; a missing text or button is left alone.</summary>
    public GeneralPopup SetButtonTexts(string? positiveButtonText = null, string? negativeButtonText = null)
    {
        if (positiveButtonText != null && _positiveButtonText != null) _positiveButtonText.Text = positiveButtonText;
        if (negativeButtonText != null && _negativeButtonText != null) _negativeButtonText.Text = negativeButtonText;
        return this;
    }
}
