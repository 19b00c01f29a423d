using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.UI;

namespace Klondike.Game.Tests.UI;

/// <summary>The smallest counted pop-up: a close button and the handler, hidden until shown.</summary>
internal static class CountedPopUp
{
    public static PopUpInteractionHandler Make(string name, Transform? parent = null, bool withButton = true)
    {
        var go = new GameObject(name, parent);
        go.SetActive(false);
        if (withButton) new GameObject("CloseButton", go.Transform).AddComponent<Button>();
        return go.AddComponent<PopUpInteractionHandler>();
    }
}
