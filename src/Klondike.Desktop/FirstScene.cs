using Klondike.Desktop.Showcase;
using Klondike.Engine;
using Klondike.Game.Scenes;

namespace Klondike.Desktop;

/// <summary>Which scenes the window knows and which it opens with: the game's splash, or the engine showcase.</summary>
internal static class FirstScene
{
    public static string Register(GameHost host, Task<ShowcaseArt>? showcaseArt)
    {
        if (showcaseArt != null)
        {
            host.RegisterScene(ShowcaseScene.Name, () => ShowcaseScene.Build(showcaseArt.Result));
            return ShowcaseScene.Name;
        }
        SplashScene.Register(host.Runtime.Scenes);
        return SplashScene.Name;
    }
}
