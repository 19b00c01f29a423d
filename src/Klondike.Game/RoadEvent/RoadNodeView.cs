/*
 * Draws one slot of the road from a fixed set of child images that is made once and reused. Create
 * builds the slot hidden and unbound; Bind then rewrites its place, colours and contents from the
 * screen's state, and Unbind hides it again. Bind leaves the slot's own active flag alone, so the
 * caller has to show it. NodeHover sits on the disc but scales the whole slot, the same scale that
 * Bind resets.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.UI;

namespace Klondike.Game.RoadEvent;

/// <summary>What a road node is: plain, a reward towards the road's card design, or a sticker.</summary>
public enum RoadNodeType
{
    Normal = 0,
    Reward = 1,
    Sticker = 2,
}

/// <summary>
/// One drawn node of the road. The screen keeps a few of these and binds them to the nodes near the
/// view as it scrolls, so 300 nodes cost what a screenful does.
/// </summary>
public sealed class RoadNodeView : Component
{
    public RectTransform Rect = null!;
    public Image Disc = null!, Glow = null!, StickerImage = null!, RewardImage = null!;
    public Label Number = null!;
    public Image[] Dots = [];
    public Button Button = null!;

    /// <summary>The node shown, or −1 while unused.</summary>
    public int Index { get; private set; } = -1;

    private static readonly Color Unreached = new(1, 1, 1, 0.3f);
    /// <summary>
    /// Six more than half the 128-unit node, so the dots start a little clear of the disc's edge.
    /// </summary>
    private const float DiscRadius = 70f;
    private static readonly Color NumberDark = new(0.1f, 0.12f, 0.16f);

    public void Bind(RoadScreenView screen, int index)
    {
        Index = index;
        var road = screen.Road;
        var palette = screen.Palette;
        // With ShownNodeIndex 5, nodes 0 to 4 are passed, 5 is current and 6 onwards are
        // unreached. On a complete road no node is current.
        var passed = index < screen.ShownNodeIndex;
        var current = index == screen.ShownNodeIndex && !screen.IsComplete;
        var type = screen.NodeType(index);
        var swing = screen.Swing;
        Rect.AnchorMin = Rect.AnchorMax = new Vector2(0.5f, 0);
        Rect.AnchoredPosition = new Vector2(swing * RoadScreenView.NodeX(index), RoadScreenView.NodeY(index));
        // A reused slot may still be enlarged by the pointer from the node it showed before.
        Rect.Transform.LocalScale = Vector3.One;
        Disc.Color = passed ? palette.Passed : current ? GameHud.Accent : Unreached;
        Glow.GameObject.SetActive(current);
        Number.Text = screen.NodeNumber(index);
        Number.Color = passed || current ? NumberDark : GameHud.Cream;
        var sticker = type == RoadNodeType.Sticker;
        Number.GameObject.SetActive(!sticker);
        StickerImage.GameObject.SetActive(sticker);
        if (sticker)
        {
            StickerImage.Sprite = HudArt.StickerShape(road.GetStickerSpriteById(road.GetStickerIdByNodeIndex(index)));
            StickerImage.Color = passed ? palette.Sticker : new Color(0.2f, 0.22f, 0.26f, 0.9f);
        }
        // Unlike a sticker, which stays and changes colour, a reward disappears once its node is
        // passed.
        RewardImage.GameObject.SetActive(type == RoadNodeType.Reward && !passed);
        RewardImage.Color = GameHud.Accent;
        // The dotted path to the next node.
        var last = index >= EventRoadsConfig.TOTAL_ROAD_NODE_COUNT - 1;
        var step = new Vector2((RoadScreenView.NodeX(index + 1) - RoadScreenView.NodeX(index)) * swing, RoadScreenView.NodePitch);
        // Only in the gap between the two discs.
        var gap = MathF.Min(0.45f, DiscRadius / MathF.Max(1, step.Length()));
        for (var d = 0; d < Dots.Length; d++)
        {
            Dots[d].GameObject.SetActive(!last);
            // The path is coloured once the node it leads to is reached: with 5 shown, node 4's
            // dots are coloured and node 5's are not.
            Dots[d].Color = index + 1 <= screen.ShownNodeIndex ? palette.Passed : new Color(1, 1, 1, 0.35f);
            // For a step 200 long, gap is 70 / 200 = 0.35, which puts two dots at 0.45 and 0.55 of
            // the way. For a step of 140 it would be 0.5, leaving no room between the discs, so
            // the 0.45 cap keeps the dots apart and in order, at about 0.48 and 0.52.
            Dots[d].RectTransform.AnchoredPosition = step * (gap + (1 - 2 * gap) * (d + 1f) / (Dots.Length + 1));
        }
    }

    public void Unbind()
    {
        Index = -1;
        GameObject.SetActive(false);
    }

    public static RoadNodeView Create(Transform content, int slot)
    {
        var rect = GameHud.Rect(content, $"Node{slot}", new Vector2(0.5f, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(128, 128));
        var view = rect.GameObject.AddComponent<RoadNodeView>();
        view.Rect = rect;
        view.Dots = new Image[2];
        for (var d = 0; d < view.Dots.Length; d++)
        {
            var dot = GameHud.Rect(rect.Transform, $"Dot{d}", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(20, 20));
            view.Dots[d] = RoadEventUi.Picture(dot, HudArt.Dot, Color.White);
        }
        var glow = GameHud.Rect(rect.Transform, "Glow", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(176, 176));
        view.Glow = RoadEventUi.Picture(glow, HudArt.Ring, GameHud.Accent);
        var disc = RoadEventUi.Fill(rect.Transform, "Disc");
        view.Disc = RoadEventUi.Picture(disc, HudArt.RoadNode, Color.White, raycast: true);
        view.Button = disc.GameObject.AddComponent<Button>();
        view.Button.TargetGraphic = view.Disc;
        view.Button.Transition = Transition.None;
        // The disc is the part made to catch the pointer, while the target is the slot's root, so
        // number, sticker and reward grow with it.
        disc.GameObject.AddComponent<NodeHover>().Target = rect;
        view.Number = RoadEventUi.Text(RoadEventUi.Fill(rect.Transform, "Number"), "", 40, GameHud.Cream, bold: true);
        view.StickerImage = RoadEventUi.Picture(GameHud.Rect(rect.Transform, "Sticker", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(96, 96)), HudArt.StickerShape("star"), Color.White);
        view.RewardImage = RoadEventUi.Picture(GameHud.Rect(rect.Transform, "Reward", new Vector2(1, 1), new Vector2(1, 1), new Vector2(-8, -8), new Vector2(64, 64)), HudArt.StickerShape("gem"), GameHud.Accent);
        rect.GameObject.SetActive(false);
        return view;
    }
}

/// <summary>A node grows a little under the pointer.</summary>
public sealed class NodeHover : Component, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// What grows, which need not be the object under the pointer; while null, hovering does
    /// nothing.
    /// </summary>
    public RectTransform? Target;

    public void OnPointerEnter(PointerEventData eventData) => Target?.Transform.Scale(1.12f, 0.12f);

    public void OnPointerExit(PointerEventData eventData) => Target?.Transform.Scale(1f, 0.12f);
}
