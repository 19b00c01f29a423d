using Klondike.Engine;

namespace Klondike.Game.Themes;

/// <summary>Starts the custom-picture flow of the shop's "new picture" entries.</summary>
public sealed class CustomImageInitializer : Component
{
    public ThemeController Themes = null!;
    public Transform Canvas = null!;
    /// <summary>Hidden while the crop screen is open.</summary>
    public GameObject[] ObjectsToHide = [];
    /// <summary>Makes the crop screen of a kind (the scene's view sets it).</summary>
    public Func<Transform, CustomImageHandler.CustomImageType, CustomImageHandler> HandlerTemplate = CustomImageViews.Handler;

    /// <summary>The flow running now, if any.</summary>
    public CustomImageHandler? Running { get; private set; }

    public void OnCustomBackgroundPressed() => Start(CustomImageHandler.CustomImageType.Background);

    public void OnCustomCardBackPressed() => Start(CustomImageHandler.CustomImageType.Card_Background);

    private void Start(CustomImageHandler.CustomImageType type)
    {
        if (Running != null) return;
        Running = HandlerTemplate(Canvas, type);
        Running.Themes = Themes;
        Running.Ended += () => Running = null;
        Running.Initialize(ObjectsToHide);
    }
}
