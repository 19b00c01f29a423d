using Klondike.Engine;
using Klondike.Engine.UI;

namespace Klondike.Game.UI;

/// <summary>Shows the game's version ("v 1.2.0").</summary>
public sealed class VersionDisplayer : Component
{
    public Label? Text;

    protected override void Start()
    {
        if (Text != null) Text.Text = "v " + Application.Version;
    }
}
