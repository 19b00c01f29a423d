/*
 * Builds the object tree of the crop screen for one custom picture and wires it to the components
 * that run it. Handler lays out the view, the active panel with its buttons and the loading panel,
 * and PathField adds the form for a typed path. No picture is loaded or cut while building:
 * CustomImageInitializer calls Handler, sets the theme controller and then calls Initialize on the
 * result, which shows the loading panel. Once a picture arrives, ImageCropper turns on the active
 * panel and puts the picture in the view.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.UI;

namespace Klondike.Game.Themes;

/// <summary>Builds the crop screen of a custom picture over the whole canvas.</summary>
public static class CustomImageViews
{
    /// <summary>
    /// The same colour RenderView writes where no picture lies, so the screen and the finished crop
    /// match there. Bytes become fractions of one: 12, 20, 16 give about 0.047, 0.078, 0.063.
    /// </summary>
    private static readonly Color ViewColor = new(ImageCropper.Empty.R / 255f, ImageCropper.Empty.G / 255f, ImageCropper.Empty.B / 255f);

    /// <summary>
    /// Everything hangs under one root that also carries the handler, because the handler ends the
    /// flow by destroying its own GameObject, and the whole screen must go with it. Both the active
    /// and the loading panel are returned hidden.
    /// </summary>
    public static CustomImageHandler Handler(Transform canvas, CustomImageHandler.CustomImageType type)
    {
        var root = GameHud.Rect(canvas, type == CustomImageHandler.CustomImageType.Background ? "CustomBackgroundCrop" : "CustomCardBackCrop",
            Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        root.Transform.SetAsLastSibling();
        var handler = root.GameObject.AddComponent<CustomImageHandler>();
        handler._backgroundType = type;

        // The view: the drag surface takes the pointer; the picture and the area above it do not.
        var view = GameHud.Rect(root.Transform, "CropView", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var surface = view.GameObject.AddComponent<Image>();
        surface.Color = ViewColor;
        surface.RaycastTarget = true;
        var scaler = view.GameObject.AddComponent<ImageDragScaler>();
        // Placement reads the picture's position from this parent, while quarter turns go on the
        // picture inside it. The centre anchors make that position an offset from the middle of
        // the view, which is how RenderView subtracts it.
        var parent = GameHud.Rect(view.Transform, "CropTargetParent", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        scaler.Target = parent;
        scaler.View = view;
        var cropper = root.GameObject.AddComponent<ImageCropper>();
        cropper.View = view;
        cropper.CropTargetParent = parent;
        cropper.Scaler = scaler;
        // Only the background crop reads this frame; without it CropCameraViewport answers with
        // nulls and the player is told the crop failed.
        cropper._shopIconFrame = CropArt.IconFrame;
        handler.Cropper = cropper;

        var active = GameHud.Rect(root.Transform, "CropActive", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        cropper.CropActivePanel = active.GameObject;
        // The crop area must exist for card backs only: when CropArea is set, InitializeCropper
        // fits the picture to the area instead of the whole view, and CropCustomArea returns
        // nothing without it.
        if (type == CustomImageHandler.CustomImageType.Card_Background)
        {
            // PlaceShades gives these their anchors and sizes by index, in the order above, below,
            // left, right, so they start at zero size here. With fewer than four it places none.
            cropper.Shades = new RectTransform[4];
            for (var i = 0; i < 4; i++)
            {
                var shade = GameHud.Rect(active.Transform, "Shade" + i, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
                var image = shade.GameObject.AddComponent<Image>();
                image.Color = new Color(0, 0, 0, 0.55f);
                image.RaycastTarget = false;
                cropper.Shades[i] = shade;
            }
            // The 600 by 840 size only holds until InitializeCropper works out the real one from
            // the view and the button bar.
            var area = GameHud.Rect(active.Transform, "CropArea", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(600, 840));
            var areaImage = area.GameObject.AddComponent<Image>();
            areaImage.RaycastTarget = false;
            cropper.CropArea = areaImage;
            // Index 0 is with the frame and 1 without, the order ChangeCropMode picks by. The
            // unframed entry shows only the outline, since the unframed area texture is opaque
            // white inside and would hide the photo.
            cropper._cropAreaSprites = [Whole(CropArt.AreaTexture(frame: true)), Whole(CropArt.AreaOutline)];
            // Same order as the sprites, but used for cutting: here the unframed entry is the real
            // mask, whose alpha rounds the corners of the card back.
            cropper._cropAreaTextures = [CropArt.AreaTexture(frame: true), CropArt.AreaTexture(frame: false)];
        }

        // The hint along the top, the buttons along the bottom.
        var top = GameHud.Rect(active.Transform, "Hint", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -40), new Vector2(-80, 190));
        top.Pivot = new Vector2(0.5f, 1);
        GameHud.Sliced(top, HudArt.Rounded, new Color(0, 0, 0, 0.45f));
        var hint = ScreenText.Keyed(GameHud.Text(top, "Label", "", 36, GameHud.Cream, Vector2.Zero, Vector2.One), "Crop_Hint");
        hint.Wrap = true;
        hint.RectTransform.OffsetMin = new Vector2(30, 10);
        hint.RectTransform.OffsetMax = new Vector2(-30, -10);
        PopUpViews.Fit(hint, 36, 18);
        scaler.MovementHint = null;

        // One row of buttons in a wide window, two in a tall one: the crop area keeps its room.
        var wide = Screen.Width > Screen.Height;
        // The window's shape is read once, while building; a square window counts as tall.
        var barSize = wide ? new Vector2(1700, 210) : new Vector2(1000, 400);
        var bar = GameHud.Rect(active.Transform, "Buttons", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 30), barSize);
        // InitializeCropper keeps the centred crop area this far, plus 20, from both the bottom
        // and the top. In a wide window it is 240, so a view 1080 units high limits the area to
        // 1080 - 2 * 260 = 560. The bar's 30 offset must stay the same in both places.
        cropper.BottomClearance = 30 + barSize.Y;
        bar.Pivot = new Vector2(0.5f, 0);
        GameHud.FloatingPanel(bar.Transform, "Panel", new Vector2(0.5f), Vector2.Zero, barSize);
        // In a wide window crop and cancel take the right half of the bar and the upper group the
        // left half; in a tall one they sit in the bar itself.
        var lower = wide ? GameHud.Rect(bar.Transform, "Lower", new Vector2(0.5f, 0), Vector2.One, Vector2.Zero, Vector2.Zero) : bar;
        var (crop, cropLabel) = PopUpViews.PrimaryButton(lower, "CropButton", "", 1);
        ScreenText.Keyed(cropLabel, "Crop_Button");
        crop.OnClick.AddListener(handler.OnCropPressed);
        var (cancel, cancelLabel) = PopUpViews.SecondaryButton(lower, "CancelButton", "", 0);
        ScreenText.Keyed(cancelLabel, "Cancel");
        cancel.OnClick.AddListener(handler.OnCancelProcessPressed);
        var upper = wide
            ? GameHud.Rect(bar.Transform, "Upper", Vector2.Zero, new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero)
            : GameHud.Rect(bar.Transform, "Upper", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // Lifts the second row above crop and cancel, leaving it 400 - 190 = 210 units, the height
        // of the whole bar in a wide window.
        if (!wide) upper.OffsetMin = new Vector2(0, 190);
        // Slot 0 leaves slot 1 to the frame buttons of a card back; a background has no frame
        // button, so turning is alone in its row.
        var (turn, turnLabel) = PopUpViews.SecondaryButton(upper, "RotateButton", "", type == CustomImageHandler.CustomImageType.Card_Background ? 0 : -1);
        ScreenText.Keyed(turnLabel, "Crop_Rotate");
        turn.OnClick.AddListener(handler.OnRotateImagePressed);
        if (type == CustomImageHandler.CustomImageType.Card_Background)
        {
            // The two frame buttons share one slot and one listener, which flips the flag and then
            // shows the button for the new state.
            var (frameOn, frameOnLabel) = PopUpViews.SecondaryButton(upper, "FrameOnButton", "", 1);
            ScreenText.Keyed(frameOnLabel, "Crop_Frame_On");
            frameOn.OnClick.AddListener(handler.OnFrameSettingPressed);
            var (frameOff, frameOffLabel) = PopUpViews.SecondaryButton(upper, "FrameOffButton", "", 1);
            ScreenText.Keyed(frameOffLabel, "Crop_Frame_Off");
            frameOff.OnClick.AddListener(handler.OnFrameSettingPressed);
            // The order matters: ShowFrameButtons shows the first while the frame is on and the
            // second while it is off.
            handler.FrameButtons = [frameOn.GameObject, frameOff.GameObject];
            frameOff.GameObject.SetActive(false);
        }
        active.GameObject.SetActive(false);

        var loading = GameHud.Rect(root.Transform, "LoadingPanel", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var dim = loading.GameObject.AddComponent<Image>();
        dim.Color = new Color(0, 0.02f, 0.01f, 0.75f);
        dim.RaycastTarget = true;
        var label = ScreenText.Keyed(GameHud.Text(loading, "Label", "", 52, GameHud.Cream, new Vector2(0, 0.5f), new Vector2(1, 0.6f)), "Picture_Loading");
        label.FontStyle = FontStyle.Bold;
        var choose = ScreenText.Keyed(GameHud.Text(loading, "Hint", "", 38, GameHud.Muted, new Vector2(0, 0.38f), new Vector2(1, 0.5f)), "Picture_Choose_Hint");
        choose.Wrap = true;
        choose.RectTransform.OffsetMin = new Vector2(80, 0);
        choose.RectTransform.OffsetMax = new Vector2(-80, 0);
        PopUpViews.Fit(choose, 38, 20);
        var waitBar = GameHud.Rect(loading.Transform, "WaitButtons", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(1000, 250));
        waitBar.Pivot = new Vector2(0.5f, 0);
        var (stop, stopLabel) = PopUpViews.SecondaryButton(waitBar, "StopButton", "", -1);
        ScreenText.Keyed(stopLabel, "Cancel");
        // Shares its method with the crop screen's cancel. It ends the flow while a picture is
        // awaited, but does nothing when this panel returns during cutting, because the handler is
        // then busy with a picture loaded.
        stop.OnClick.AddListener(handler.OnCancelProcessPressed);
        handler.PathField = PathField(loading, choose.GameObject, label.GameObject);
        loading.GameObject.SetActive(false);
        handler.LoadingPanel = loading.GameObject;

        // The back key cancels (the waiting panel's button while it shows, the crop screen's after);
        // the screen counts as a pop-up, so the table takes no touches meanwhile.
        handler.BackKey = root.GameObject.AddComponent<BackStackObject>();
        // Initialize moves the back key to the stop button and OnTextureLoaded moves it back here.
        handler.BackKey._backButton = cancel;
        handler.CropCancelButton = cancel;
        handler.WaitCancelButton = stop;
        root.GameObject.AddComponent<PopUpInteractionHandler>().PlaySound = false;
        return handler;
    }

    /// <summary>The field for a picture's path where no chooser is, over the waiting panel's middle; hidden until needed.</summary>
    private static PicturePathField PathField(RectTransform loading, GameObject chooserHint, GameObject loadingLabel)
    {
        // Centred in the room above the waiting panel's button, in a tall window and a low one.
        var room = GameHud.Rect(loading.Transform, "PathRoom", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // The wait bar's offset and height from Handler, 30 and 250; change them together or the
        // form may cover the stop button.
        room.OffsetMin = new Vector2(0, 30 + 250);
        var box = GameHud.Rect(room.Transform, "PathField", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 620));
        GameHud.FloatingPanel(box.Transform, "Panel", new Vector2(0.5f), Vector2.Zero, new Vector2(1000, 620));
        var field = box.GameObject.AddComponent<PicturePathField>();
        field.ChooserHint = chooserHint;
        field.LoadingLabel = loadingLabel;
        // The bands follow one another without overlap: hint 40 to 210, input 230 to 340, error
        // 350 to 420, out of the panel's 620.
        var hint = ScreenText.Keyed(GameHud.Text(PopUpViews.Band(box, "Hint", 40, 170), "Label", "", 38, GameHud.Cream, Vector2.Zero, Vector2.One), "Picture_Path_Hint");
        hint.Wrap = true;
        PopUpViews.Fit(hint, 38, 22);
        var input = PopUpViews.Band(box, "Input", 230, 110);
        GameHud.Sliced(input, HudArt.Rounded, new Color(0, 0, 0, 0.5f));
        var path = GameHud.Text(input, "Path", "|", 36, GameHud.Cream, Vector2.Zero, Vector2.One, TextAnchor.MiddleLeft);
        path.RectTransform.OffsetMin = new Vector2(28, 0);
        path.RectTransform.OffsetMax = new Vector2(-28, 0);
        PopUpViews.Fit(path, 36, 20);
        field.PathLabel = path;
        var error = GameHud.Text(PopUpViews.Band(box, "Error", 350, 70), "Label", "", 34, new Color(1f, 0.62f, 0.55f), Vector2.Zero, Vector2.One);
        PopUpViews.Fit(error, 34, 20);
        error.GameObject.SetActive(false);
        field.ErrorLabel = error;
        var (open, openLabel) = PopUpViews.PrimaryButton(box, "OpenPathButton", "", -1);
        ScreenText.Keyed(openLabel, "Picture_Path_Open");
        open.OnClick.AddListener(field.OnOpenPressed);
        // Shown by the handler's OnNoChooser through Show, and hidden again when the loader
        // answers.
        box.GameObject.SetActive(false);
        return field;
    }

    /// <summary>
    /// Takes the texture edge to edge; the size on screen comes from the crop area's rectangle.
    /// </summary>
    private static Sprite Whole(Texture2D texture) => new(texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f), 100f);
}
