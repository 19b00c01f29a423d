/*
 * Builds the reward chest screen and the small token bar that goes with the game-end pop-up. Each
 * public method creates its objects under the canvas, hands the parts that change to a view
 * component, switches the root off and returns the view, so a caller has to activate it before
 * anything shows. The chest itself is a rig of three bones made by ChestRig, with Part putting a
 * picture on each bone. The rig's clips are named by constants on CollectionChestView, so the view
 * and the rig must agree on those names.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.Animation;
using Klondike.Engine.UI;
using Klondike.Game.Content.Art;
using Klondike.Game.Themes;
using Klondike.Game.UI;

namespace Klondike.Game.Progression;

public static partial class ProgressionViews
{
    /// <summary>
    /// Shared by the clip that opens the lid and the clip that holds it open. A different angle in
    /// either would make the lid jump when one clip follows the other.
    /// </summary>
    public const float LidOpenDegrees = 38f;

    /// <summary>The chest screen: the rig, the three rewards over it and its open and close buttons.</summary>
    public static CollectionChestView ChestScreen(Transform canvas, ThemeController themes)
    {
        var (root, _, panel) = PopUpViews.Frame(canvas, "CollectionChestScreen", new Vector2(960, 1500));
        var view = root.GameObject.AddComponent<CollectionChestView>();
        view.Themes = themes;
        view.Content = panel;
        ScreenText.Keyed(PopUpViews.Title(panel, "Title", "", 48, 120), "Chest_Title");

        var chestHolder = GameHud.Rect(panel.Transform, "Chest", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 470), new Vector2(320, 200));
        view.Chest = ChestRig(chestHolder);

        view.RewardsParent = GameHud.Rect(panel.Transform, "Rewards", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -420), new Vector2(880, 400));
        view.CardObjects = new Image[3];
        view.ExperienceTexts = new Label[3];
        for (var i = 0; i < 3; i++)
        {
            // Places the slots at -290, 0 and 290. A card is 250 wide, so 40 is left between
            // neighbours, and the outer edges at 415 stay inside the parent's half width of 440.
            var x = (i - 1) * 290f;
            var card = GameHud.Rect(view.RewardsParent.Transform, $"Card {i}", new Vector2(0.5f), new Vector2(0.5f), new Vector2(x, 0), new Vector2(250, 350));
            view.CardObjects[i] = card.GameObject.AddComponent<Image>();
            view.CardObjects[i].RaycastTarget = false;
            // The experience tile takes the same place and size as the card of the same index, so
            // each slot can show either kind of reward. It is created after the card and therefore
            // draws over it if both are active.
            var xp = GameHud.Rect(view.RewardsParent.Transform, $"Experience {i}", new Vector2(0.5f), new Vector2(0.5f), new Vector2(x, 0), new Vector2(250, 350));
            var tile = GameHud.Sliced(xp, HudArt.Rounded, new Color(1, 1, 1, 0.08f));
            tile.RaycastTarget = false;
            var star = GameHud.Rect(xp.Transform, "Star", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, 50), new Vector2(150, 150));
            var starImage = star.GameObject.AddComponent<Image>();
            starImage.Sprite = ProgressionArt.XpStar;
            starImage.RaycastTarget = false;
            // The amount fills 5% to 35% of the 350 high tile, about 17 to 122 from its bottom.
            // The star's lower edge is at 150 (175 + 50 - 75), so the two don't meet.
            view.ExperienceTexts[i] = Bold(GameHud.Text(xp, "Amount", "", 64, GameHud.Accent, new Vector2(0, 0.05f), new Vector2(1, 0.35f)));
        }

        var (open, openLabel) = PopUpViews.PrimaryButton(panel, "OpenButton", "", -1);
        ScreenText.Keyed(openLabel, "Chest_Open");
        open.OnClick.AddListener(view.OnOpenPressed);
        view.OpenPanel = open.GetComponent<RectTransform>()!;
        // Built with the same placement arguments as the open button. The view holds both
        // rectangles and can switch between them.
        var (close, closeLabel) = PopUpViews.PrimaryButton(panel, "CloseButton", "", -1);
        ScreenText.Keyed(closeLabel, "Chest_Collect");
        close.OnClick.AddListener(view.OnClosePressed);
        view.ClosePanel = close.GetComponent<RectTransform>()!;
        // The back key is tied to the collect button, so leaving that way runs OnClosePressed just
        // as a press does.
        root.GameObject.AddComponent<BackStackObject>()._backButton = close;
        root.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// The chest on its rig: the glow behind, the box, and the lid hinged at the box's top left corner.
    /// "animation1" holds it shut, "animation2" shakes the box and throws the lid open, "animation3" holds
    /// it open while the glow breathes.
    /// </summary>
    internal static SkeletonRig ChestRig(RectTransform holder)
    {
        var rig = holder.GameObject.AddComponent<SkeletonRig>();
        // Added before the box so that it draws behind it. It starts fully transparent, which
        // matches the shut clip.
        Part(rig.AddBone("glow", null, new Vector2(0, 110)), ProgressionArt.ChestGlow, new Vector2(560, 560), alpha: 0f);
        // With the pivot on its top edge, the bone's point at height 100 is the middle of the
        // box's rim, and the 200 high picture hangs from there down to -100. Shaking and squashing
        // therefore work from the rim where the lid sits.
        Part(rig.AddBone("body", null, new Vector2(0, 100)), ProgressionArt.ChestBase, new Vector2(320, 200), pivot: new Vector2(0.5f, 1f));
        // The hinge is the painted corners meeting: the box's top left and the lid's bottom left,
        // inside the margins of both pictures, so the lid turns about the box's edge and sits on it shut.
        var hinge = ProgressionArt.ChestHingeInset;
        // Measured from the box's pivot, the middle of its top edge, with 160 being half its
        // width. For an inset of 10 the hinge is at (-150, -10). The lid's pivot is then 10 in
        // from its own left and bottom edges, so its left edge lands on -160, flush with the box.
        // As a child of the body, the lid follows the shake.
        var lid = rig.AddBone("lid", "body", new Vector2(-160 + hinge, -hinge));
        Part(lid, ProgressionArt.ChestLid, new Vector2(320, 130), pivot: new Vector2(hinge / 320f, hinge / 130f));
        rig.AddClip(RigClip.Create(CollectionChestView.ShutClip).Rotate("lid", 0f, 0f).Alpha("glow", 0f, 0f).Build());
        // The box shakes until 0.4, squashes at 0.5 and is back in shape at 0.62. The lid's second
        // zero key at 0.45 keeps it shut through the shake; without it the turn would spread over
        // the whole time from 0. OutBack carries the lid a little past its angle before it settles
        // at 0.75, just as the glow reaches full strength.
        rig.AddClip(RigClip.Create(CollectionChestView.OpenClip)
            .Rotate("body", 0f, 0f).Rotate("body", 0.1f, -4f).Rotate("body", 0.2f, 4f).Rotate("body", 0.3f, -3f).Rotate("body", 0.4f, 0f)
            .Scale("body", 0.4f, 1f).Scale("body", 0.5f, new Vector2(1.08f, 0.92f), Ease.OutQuad).Scale("body", 0.62f, 1f, Ease.OutQuad)
            .Rotate("lid", 0f, 0f).Rotate("lid", 0.45f, 0f).Rotate("lid", 0.75f, LidOpenDegrees, Ease.OutBack)
            .Alpha("glow", 0.45f, 0f).Alpha("glow", 0.75f, 1f)
            .Build());
        // Starts with the lid angle and glow strength the opening clip ends on, so the change is
        // not seen. The glow's first and last keys are equal (alpha 1, scale 1), so the 1.6 long
        // breath can repeat without a jump.
        rig.AddClip(RigClip.Create(CollectionChestView.OpenedClip)
            .Rotate("lid", 0f, LidOpenDegrees)
            .Alpha("glow", 0f, 1f).Alpha("glow", 0.8f, 0.7f, Ease.InOutSine).Alpha("glow", 1.6f, 1f, Ease.InOutSine)
            .Scale("glow", 0f, 1f).Scale("glow", 0.8f, 1.1f, Ease.InOutSine).Scale("glow", 1.6f, 1f, Ease.InOutSine)
            .Build());
        return rig;
    }

    /// <summary>
    /// Turns a bone into a picture of the given size; without a pivot it turns about its centre. A
    /// parent bone must go through here before its child, because the child's anchors are read from
    /// the parent's rectangle.
    /// </summary>
    private static void Part(Bone bone, Sprite sprite, Vector2 size, Vector2? pivot = null, float alpha = 1f)
    {
        var rect = bone.GameObject.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.Pivot = pivot ?? new Vector2(0.5f);
        // Anchored at the parent part's pivot, a bone's place is its local position whatever size the
        // parent's rectangle has when it is laid out: a lid never slides off its box.
        if (bone.Parent?.GameObject.GetComponent<RectTransform>() is { } parent) rect.AnchorMin = rect.AnchorMax = parent.Pivot;
        bone.Transform.LocalPosition = new Vector3(bone.SetupPosition, 0);
        var image = bone.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        image.Color = new Color(1, 1, 1, alpha);
        // Comes last, when position, rectangle and tint are all set, so that the captured pose is
        // the finished one.
        bone.CaptureSetupPose();
    }

    /// <summary>The chest bar shown with the game-end pop-up: the tokens in the chest so far and the chest they fill.</summary>
    public static CollectionTokenView TokenBar(Transform canvas)
    {
        var root = GameHud.Rect(canvas, "ChestBar", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 300), new Vector2(860, 170));
        var fitter = root.GameObject.AddComponent<PopUpFitter>();
        fitter.DesignSize = new Vector2(860, 170);
        var panel = GameHud.FloatingPanel(root.Transform, "Panel", new Vector2(0.5f), Vector2.Zero, new Vector2(860, 170));
        // The bar is only for looking at, so its body must not catch presses meant for what lies
        // beneath. The panel has to contain a child named "Body", or this line throws.
        panel.Transform.Find("Body")!.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        var view = root.GameObject.AddComponent<CollectionTokenView>();
        root.GameObject.AddComponent<CollectionTokenBarPlacement>();
        view.TokenLayer = canvas;
        var caption = ScreenText.Keyed(GameHud.Text(panel, "Caption", "", 40, GameHud.Muted, new Vector2(0.05f, 0.55f), new Vector2(0.6f, 0.95f), TextAnchor.MiddleLeft), "Chest_Tokens_Title");
        caption.FontStyle = FontStyle.Bold;
        var track = GameHud.Rect(panel.Transform, "Track", new Vector2(0.05f, 0.18f), new Vector2(0.72f, 0.48f), Vector2.Zero, Vector2.Zero);
        GameHud.Sliced(track, ProgressionArt.BarShape, TrackColor);
        // Both anchors sit on the track's left edge and the size is zero, so the fill starts
        // empty.
        view.Fill = GameHud.Rect(track.Transform, "Fill", Vector2.Zero, new Vector2(0, 1), Vector2.Zero, Vector2.Zero);
        GameHud.Sliced(view.Fill, ProgressionArt.BarShape, new Color(0.3f, 0.85f, 0.78f));
        view.AmountText = Bold(GameHud.Text(panel, "Amount", "", 44, GameHud.Cream, new Vector2(0.5f, 0.5f), new Vector2(0.72f, 0.95f), TextAnchor.MiddleRight));
        // Centred at 0.86 of 860, about 740, and 190 wide, so it begins near 645, clear of the
        // track's end at about 619.
        view.ChestIcon = GameHud.Rect(panel.Transform, "ChestIcon", new Vector2(0.86f, 0.5f), new Vector2(0.86f, 0.5f), Vector2.Zero, new Vector2(190, 150));
        var icon = view.ChestIcon.GameObject.AddComponent<Image>();
        icon.Sprite = ChestIconSprite;
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        view.TokenTarget = view.ChestIcon;
        // An invisible marker 120 below the bar's bottom edge. As a child of the bar it keeps that
        // distance when the bar is moved or scaled.
        view.TokenStart = GameHud.Rect(root.Transform, "TokenStart", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, -120), new Vector2(10, 10));
        root.GameObject.SetActive(false);
        return view;
    }

    private static Sprite ChestIconSprite => ProgressionArt.ChestIcon;
}
