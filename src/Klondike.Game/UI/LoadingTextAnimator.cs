using System.Collections;
using Klondike.Engine;
using Klondike.Engine.UI;

namespace Klondike.Game.UI;

/// <summary>"Loading", then one, two and three dots, then none again, every half second.</summary>
public sealed class LoadingTextAnimator : Component
{
    private static readonly string[] Suffixes = ["", ".", "..", "..."];
    private const float Wait = 0.5f;

    public Label Text = null!;
    public string BaseText = "Loading";

    protected override void OnEnable() => StartCoroutine(Animate());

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
