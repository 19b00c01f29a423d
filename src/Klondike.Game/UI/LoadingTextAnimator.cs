using System.Collections;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Localization;

namespace Klondike.Game.UI;

/// <summary>The text of "Loading_Screen", then one, two and three dots, then none again, every half second.</summary>
public sealed class LoadingTextAnimator : Component
{
    private static readonly string[] Suffixes = ["", ".", "..", "..."];
    private const float Wait = 0.5f;

    public Label Text = null!;
    public const string TextKey = "Loading_Screen";

    public string BaseText = "";

    protected override void OnEnable()
    {
        try
        {
            BaseText = LocalizationManager.GetLocalizedText(TextKey);
        }
        catch (LocalizationException e)
        {
            EngineLog.Warning($"The loading text keeps '{BaseText}': {e.Message}");
        }
        FitWidth();
        StartCoroutine(Animate());
    }

    // As wide as the text with all three dots: the text stays where it is as the dots come and go,
    // and a long word ("Wird geladen") neither wraps nor runs off centre.
    private void FitWidth()
    {
        Text.Text = BaseText + Suffixes[^1];
        var rect = Text.RectTransform;
        rect.SizeDelta = rect.SizeDelta with { X = Text.PreferredWidth + 4 };
    }

    private IEnumerator Animate()
    {
        Text.Text = BaseText;
        var wait = new WaitForSeconds(Wait);
        for (var i = 0; ; i = (i + 1) % Suffixes.Length)
        {
            yield return wait;
            Text.Text = BaseText + Suffixes[i];
        }
    }
}
