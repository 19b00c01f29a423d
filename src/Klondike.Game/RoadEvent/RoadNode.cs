using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Settings;
using Klondike.Game.UI;

namespace Klondike.Game.RoadEvent;

/// <summary>
/// One drawn node of the road: its disc and number, the dotted path to the next node, and the
/// sticker or reward it holds. The screen keeps a few of these and binds them to the nodes near
/// the view as it scrolls, so 300 nodes cost what a screenful does.
/// </summary>
public sealed class RoadNode : Component
{
    public RectTransform Rect = null!;
    public Image Disc = null!, Glow = null!;
    public Label Number = null!;
    public Image[] Dots = [];
    public Button Button = null!;
    public RoadSticker _sticker = null!;
    public RoadReward _rewardObject = null!;

    private RoadNodeType _type;
    private bool _isCompleted;
    private RoadPalette _palette;

    public const float DiscRadius = 70f;
    private static readonly Color Unreached = new(1, 1, 1, 0.3f);
    private static readonly Color NumberDark = new(0.1f, 0.12f, 0.16f);

    /// <summary>The node shown, or −1 while unused.</summary>
    public int Index { get; private set; } = -1;
    public RoadNodeType Type => _type;
    public bool IsRewardNode => _type == RoadNodeType.Reward;
    public RoadSticker Sticker => _sticker;
    public RoadReward RewardObject => _rewardObject;
    /// <summary>Where the node's reward sits, in world space (the flight to the counter starts here).</summary>
    public Vector3 RewardPosition => _rewardObject.Transform.Position;

    /// <summary>Binds node <paramref name="index"/> as the screen shows it: passed, current or ahead, with what it holds.</summary>
    public void Bind(RoadScreenView screen, int index)
    {
        InitializeNode(screen, index);
        var shown = screen.ShownNodeIndex;
        if (index < shown) SetNodeAsComplete(false);
        else if (index == shown && !screen.IsComplete) SetNodeAsCurrent();
        var road = screen.Road;
        switch (screen.NodeType(index))
        {
            case RoadNodeType.Reward:
                SetRewardObject(false);
                break;
            case RoadNodeType.Sticker:
                SetSticker(false, road.GetStickerSpriteById(road.GetStickerIdByNodeIndex(index)));
                break;
        }
        // The dotted path to the next node, in the gap between the two discs.
        var last = index >= EventRoadsConfig.TOTAL_ROAD_NODE_COUNT - 1;
        var swing = screen.Swing;
        var step = new Vector2((RoadNodeGroup.NodeX(index + 1) - RoadNodeGroup.NodeX(index)) * swing, RoadNodeGroup.NodePitch);
        var gap = MathF.Min(0.45f, DiscRadius / MathF.Max(1, step.Length()));
        for (var d = 0; d < Dots.Length; d++)
        {
            Dots[d].GameObject.SetActive(!last);
            Dots[d].Color = index + 1 <= shown ? _palette.Passed : new Color(1, 1, 1, 0.35f);
            Dots[d].RectTransform.AnchoredPosition = step * (gap + (1 - 2 * gap) * (d + 1f) / (Dots.Length + 1));
        }
    }

    /// <summary>A plain node ahead on the road, at its place, numbered.</summary>
    public void InitializeNode(RoadScreenView screen, int index)
    {
        Index = index;
        _palette = screen.Palette;
        _type = RoadNodeType.Normal;
        _isCompleted = false;
        Rect.AnchorMin = Rect.AnchorMax = new Vector2(0.5f, 0);
        Rect.AnchoredPosition = new Vector2(screen.Swing * RoadNodeGroup.NodeX(index), RoadNodeGroup.NodeY(index));
        Rect.Transform.LocalScale = Vector3.One;
        Disc.Color = Unreached;
        Glow.GameObject.SetActive(false);
        Number.Text = screen.NodeNumber(index);
        Number.Color = GameHud.Cream;
        Number.GameObject.SetActive(true);
        _sticker.GameObject.SetActive(false);
        _rewardObject.SetRewardAsCollected();
    }

    /// <summary>Passed: the disc in the road's colour at once, or (<paramref name="showProgressWithAnimation"/>) when its progress plays.</summary>
    public void SetNodeAsComplete(bool showProgressWithAnimation)
    {
        _isCompleted = true;
        Number.Color = NumberDark;
        Glow.GameObject.SetActive(false);
        Disc.Color = showProgressWithAnimation ? GameHud.Accent : _palette.Passed;
    }

    public void SetNodeAsCurrent()
    {
        Number.Color = NumberDark;
        Disc.Color = GameHud.Accent;
        Glow.GameObject.SetActive(true);
    }

    /// <summary>A reward node: its gem shows until the node is passed (or until its progress collects it).</summary>
    public void SetRewardObject(bool showProgressWithAnimation)
    {
        _type = RoadNodeType.Reward;
        _rewardObject.Show();
        _rewardObject.Image.Color = GameHud.Accent;
        if (_isCompleted && !showProgressWithAnimation) _rewardObject.SetRewardAsCollected();
    }

    /// <summary>A sticker node: the sticker takes the number's place, coloured once earned.</summary>
    public void SetSticker(bool showProgressWithAnimation, string stickerSprite)
    {
        _type = RoadNodeType.Sticker;
        Number.GameObject.SetActive(false);
        _sticker.GameObject.SetActive(true);
        _sticker.SetStickerVisuals(stickerSprite);
        _sticker.EnableStickerOnNode(_isCompleted && !showProgressWithAnimation);
    }

    /// <summary>The node just passed: a sticker colours in first; then the disc fills; a reward is collected; then <paramref name="callback"/> with the node's type.</summary>
    public void ShowProgressAnimation(Action<RoadNodeType> callback)
    {
        var type = _type;
        void Fill(Action then)
        {
            var seq = Sequence.Create().SetTarget(this);
            seq.AppendInterval(RoadScreenView.FillDelay);
            seq.Append(Disc.ColorTo(_palette.Passed, RoadScreenView.FillDuration));
            seq.Join(Rect.Transform.PunchScale(new Vector3(0.25f), RoadScreenView.FillDuration, 6, 0.5f));
            seq.AppendCallback(then);
        }
        switch (type)
        {
            case RoadNodeType.Sticker:
                _sticker.EnableStickerWithAnimation(null, () =>
                {
                    SoundController.Inst?.PlayGameSound(SoundController.SoundClipsGame.Chest_Open);
                    Fill(() => callback(type));
                });
                break;
            case RoadNodeType.Reward:
                Fill(() => _rewardObject.StartRewardCollectAnimation(() => callback(type)));
                break;
            default:
                Fill(() => callback(type));
                break;
        }
    }

    public void Unbind()
    {
        Index = -1;
        GameObject.SetActive(false);
    }

    public static RoadNode Create(Transform content, int slot)
    {
        var rect = GameHud.Rect(content, $"Node{slot}", new Vector2(0.5f, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(128, 128));
        var node = rect.GameObject.AddComponent<RoadNode>();
        node.Rect = rect;
        node.Dots = new Image[2];
        for (var d = 0; d < node.Dots.Length; d++)
        {
            var dot = GameHud.Rect(rect.Transform, $"Dot{d}", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(20, 20));
            node.Dots[d] = RoadEventUi.Picture(dot, HudArt.Dot, Color.White);
        }
        var glow = GameHud.Rect(rect.Transform, "Glow", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(176, 176));
        node.Glow = RoadEventUi.Picture(glow, HudArt.Ring, GameHud.Accent);
        var disc = RoadEventUi.Fill(rect.Transform, "Disc");
        node.Disc = RoadEventUi.Picture(disc, HudArt.RoadNode, Color.White, raycast: true);
        node.Button = disc.GameObject.AddComponent<Button>();
        node.Button.TargetGraphic = node.Disc;
        node.Button.Transition = Transition.None;
        disc.GameObject.AddComponent<NodeHover>().Target = rect;
        node.Number = RoadEventUi.Text(RoadEventUi.Fill(rect.Transform, "Number"), "", 40, GameHud.Cream, bold: true);
        node._sticker = RoadSticker.Create(rect.Transform, "Sticker", 118);
        node._rewardObject = RoadReward.Create(rect.Transform);
        rect.GameObject.SetActive(false);
        return node;
    }
}
