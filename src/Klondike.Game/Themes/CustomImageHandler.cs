using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.UI;

namespace Klondike.Game.Themes;

/// <summary>
/// One custom-picture flow: the picker, the loading panel, the crop screen and its buttons and
/// keys (R turns, Enter crops, Escape cancels through the back key), and handing the result to the
/// theme controller. The scene objects it hid are always shown again before it goes.
/// </summary>
public sealed class CustomImageHandler : Component
{
    public enum CustomImageType
    {
        Background = 0,
        Card_Background = 1,
    }

    public CustomImageType _backgroundType;
    public ImageCropper Cropper = null!;
    public GameObject? LoadingPanel;
    /// <summary>[0] shown while the frame is on, [1] while it is off (card backs).</summary>
    public GameObject[] FrameButtons = [];
    public ThemeController? Themes;
    public bool _isFrameOn = true;
    /// <summary>The path typed where the machine has no chooser.</summary>
    public PicturePathField? PathField;
    public BackStackObject? BackKey;
    public Button? WaitCancelButton;
    public Button? CropCancelButton;

    private GameObject[] _objectsToDisable = [];
    private bool _busy;
    private bool _ended;

    /// <summary>Raised once, when the flow ends (cropped, cancelled or failed).</summary>
    public event Action? Ended;

    /// <summary>The picture being decoded on a worker, once one is (tests wait for it).</summary>
    public Task? Decoding { get; private set; }

    public bool IsCropping => Cropper.Picture != null && !_busy;

    public void Initialize(GameObject[] objectsToDisable)
    {
        _objectsToDisable = objectsToDisable;
        _busy = true;
        LoadingPanel?.SetActive(true);
        if (BackKey != null && WaitCancelButton != null) BackKey._backButton = WaitCancelButton;
        GalleryImageLoader.TryLoadImageFromGallery(this, OnTextureLoaded, OnNoChooser, work => Decoding = work);
    }

    private void OnNoChooser(Action<string> submit)
    {
        if (_ended || PathField == null) return;
        PathField.Show(submit);
    }

    private void OnTextureLoaded(Texture2D? texture, PictureFault fault)
    {
        if (_ended) return;
        LoadingPanel?.SetActive(false);
        PathField?.GameObject.SetActive(false);
        if (BackKey != null && CropCancelButton != null) BackKey._backButton = CropCancelButton;
        _busy = false;
        if (texture == null)
        {
            if (fault != PictureFault.None) ThemeController.TellPlayer(PictureDecoder.MessageKey(fault));
            End();
            return;
        }
        foreach (var o in _objectsToDisable) o?.SetActive(false);
        Cropper.InitializeCropper(texture);
        // The frame mode starts from this flow's flag, whatever the cropper was built with.
        Cropper.ChangeCropMode(_isFrameOn);
        ShowFrameButtons();
    }

    protected override void Update()
    {
        if (!IsCropping) return;
        if (Input.GetKeyDown(KeyCode.R)) OnRotateImagePressed();
        // With the focus ring on one of the screen's buttons, Enter presses that button instead.
        if (!UI.ScreenFocus.HoldsKeys && (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter))) OnCropPressed();
    }

    public void OnRotateImagePressed()
    {
        if (IsCropping) Cropper.RotateImage();
    }

    public void OnFrameSettingPressed()
    {
        if (!IsCropping) return;
        _isFrameOn = !_isFrameOn;
        ShowFrameButtons();
        Cropper.ChangeCropMode(_isFrameOn);
    }

    private void ShowFrameButtons()
    {
        if (FrameButtons.Length < 2) return;
        FrameButtons[0].SetActive(_isFrameOn);
        FrameButtons[1].SetActive(!_isFrameOn);
    }

    public void OnCancelProcessPressed()
    {
        if (_busy && Cropper.Picture != null) return;
        End();
    }

    public void OnCropPressed()
    {
        if (!IsCropping) return;
        _busy = true;
        LoadingPanel?.SetActive(true);
        Cropper.Scaler.Stop();
        if (_backgroundType == CustomImageType.Card_Background) Cropper.CropCustomArea(OnCardBackCropFinished);
        else Cropper.CropCameraViewport(OnBackgroundCropFinished);
    }

    private void OnCardBackCropFinished(Texture2D? texture)
    {
        if (_ended) return;
        Restore();
        if (texture == null) ThemeController.TellPlayer("Picture_Crop_Failed");
        else Themes?.ApplyCustomCardBack(texture);
        End();
    }

    private void OnBackgroundCropFinished(Texture2D? background, Texture2D? icon)
    {
        if (_ended) return;
        Restore();
        if (background == null || icon == null) ThemeController.TellPlayer("Picture_Crop_Failed");
        else Themes?.ApplyCustomBackground(background, icon);
        End();
    }

    private void Restore()
    {
        foreach (var o in _objectsToDisable) o?.SetActive(true);
    }

    private void End()
    {
        if (_ended) return;
        _ended = true;
        Restore();
        Ended?.Invoke();
        Destroy(GameObject);
    }
}
