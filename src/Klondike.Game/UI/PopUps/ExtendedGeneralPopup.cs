using Klondike.Engine;
using Klondike.Engine.UI;

namespace Klondike.Game.UI;

/// <summary>A general pop-up with a picture; one made for a single showing destroys itself when it closes.</summary>
public class ExtendedGeneralPopup : GeneralPopup
{
    public Image? _image;
    public bool _destroyOnClose;

    public ExtendedGeneralPopup SetImage(Sprite? image)
    {
        if (_image != null)
        {
            _image.Sprite = image;
            _image.GameObject.SetActive(image != null);
        }
        return this;
    }

    public override void DisableInformation()
    {
        if (_destroyOnClose) Destroy(GameObject);
        else base.DisableInformation();
    }
}
