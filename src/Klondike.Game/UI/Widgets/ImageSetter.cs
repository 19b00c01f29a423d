/*
 * Looks up the Image on first use and keeps it; while none is found, ChangeSprite does nothing.
 */
using Klondike.Engine;
using Klondike.Engine.UI;

namespace Klondike.Game.UI;

/// <summary>Changes its image's picture.</summary>
public sealed class ImageSetter : Component
{
    private Image? _image;

    public void ChangeSprite(Sprite? newSprite)
    {
        _image ??= GetComponent<Image>();
        if (_image != null) _image.Sprite = newSprite;
    }
}
