using System.Globalization;
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Settings;
using Klondike.Game.UI;
using static Klondike.Game.Localization.LocalizationManager;

namespace Klondike.Game.RoadEvent;

/// <summary>
/// The road screen: the road's 300 nodes winding up a scrolling view, the road's name and time left
/// above, the stage, the reward counter towards the card design and the play and sticker buttons
/// below. Opened after a won objective game it plays the passed node's progress.
/// </summary>
public sealed partial class RoadScreenView : Component
{
    public const float NodePitch = RoadNodeGroup.NodePitch;
    public const float BottomMargin = RoadNodeGroup.BottomMargin;
    public const float TopMargin = RoadNodeGroup.TopMargin;
    public const float ContentHeight = RoadNodeGroup.ContentHeight;
    /// <summary>Nodes are bound this far (canvas units) beyond the view's edges.</summary>
    public const float CullMargin = 200f;

    public RoadScreenPresenter Presenter = null!;
    public RectTransform Root = null!, Viewport = null!, Content = null!, BottomPanel = null!;
    public RoadFinalRewardNode FinalNode = null!;
    public ScrollRect Scroll = null!;
    public CanvasGroup Group = null!;
    public Image Background = null!, BackgroundLow = null!, RewardFill = null!, RewardIcon = null!;
    public Image[] Decor = [];
    public Label Title = null!, TimeLeft = null!, LevelText = null!, RewardText = null!, CompletedText = null!;
    public Button PlayButton = null!, StickerButton = null!, CloseButton = null!;
    public GameObject RewardPanel = null!, TouchBlocker = null!, RewardFlyer = null!, CompletedPanel = null!;
    public readonly List<RoadNode> Pool = [];

    private RoadScreenState _state;
    private int _first = -1, _last = -1;
    private float _boundWidth = -1;

    public EventRoad Road => _state.Road;
    public RoadPalette Palette { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsAnimating => TouchBlocker.ActiveSelf || _progressPending > 0;
    /// <summary>The node drawn as current: the one after the last passed, or the passed one until its animation ends.</summary>
    public int ShownNodeIndex { get; private set; }
    public float ContentWidth => Content.Rect.Size.X;
    public int BoundFirst => _first;
    public int BoundLast => _last;

    /// <summary>Where node <paramref name="i"/> swings, −1 (left) … 1 (right) of the road's middle.</summary>
    public static float NodeX(int i) => RoadNodeGroup.NodeX(i);

    /// <summary>How far the road swings to each side: a part of a narrow window, a fixed reach in a wide one.</summary>
    public static float SwingFor(float width) => MathF.Min(width * 0.33f, 360f);

    public float Swing => SwingFor(ContentWidth);

    public static float NodeY(int i) => RoadNodeGroup.NodeY(i);

    public RoadNodeType NodeType(int i) => Road.isRewardNode(i) ? RoadNodeType.Reward : Road.IsStickerNode(i) ? RoadNodeType.Sticker : RoadNodeType.Normal;

    private static readonly string[] Numbers = [.. Enumerable.Range(1, EventRoadsConfig.TOTAL_ROAD_NODE_COUNT).Select(n => n.ToString(CultureInfo.InvariantCulture))];

    public string NodeNumber(int i) => Numbers[Math.Clamp(i, 0, Numbers.Length - 1)];

    /// <summary>Shows the road as the record has it; with <paramref name="showProgress"/> node c − 1 is passed before the player's eyes.</summary>
    public void Show(RoadScreenState state, bool showProgress)
    {
        _state = state;
        Palette = RoadPalette.Of(state.Road.Theme);
        var c = state.CurrentNodeIndex;
        IsComplete = state.IsComplete && !showProgress;
        ShownNodeIndex = showProgress ? Math.Max(0, c - 1) : c;
        Title.Text = state.Road.RoadTitle;
        Background.Color = Palette.Sky;
        BackgroundLow.Color = Palette.SkyLow;
        for (var i = 0; i < Decor.Length; i++)
        {
            Decor[i].Sprite = HudArt.StickerShape(state.Road.Stickers[i % state.Road.Stickers.Count].StickerSprite);
            Decor[i].Color = Palette.Path with { A = 0.07f };
        }
        FinalNode.SetVisuals(state.Road.FinalRewardSticker, Palette);
        if (state.IsComplete && !showProgress) FinalNode.SetCompleted();
        else FinalNode.SetNotCompleted();
        LevelText.Text = GetLocalizedText("Event_Road_Current_Level", TextType.NORMAL, Math.Min(c, EventRoadsConfig.TOTAL_ROAD_NODE_COUNT - 1) + 1);
        var shownRewards = state.CurrentRewardCount - (showProgress && c > 0 && state.Road.isRewardNode(c - 1) ? 1 : 0);
        SetRewards(shownRewards);
        RewardIcon.Color = Palette.Sticker;
        StickerButton.Interactable = state.Road.Stickers.Count > 0 && state.Road.Stickers[0].NodeIndex < c;
        if (IsComplete) SetRoadAsComplete();
        // Laid out now, so the road opens where it should rather than a frame later.
        Canvas.ForceUpdateCanvases();
        RebindAll();
        SetScrollPosition(showProgress ? c - 1 : c);
        if (showProgress && c > 0) _progressPending = c;
    }

    private void SetRewards(int count)
    {
        var total = Math.Max(1, _state.TotalRewardCount);
        RewardText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, _state.TotalRewardCount);
        RewardFill.FillAmount = Math.Clamp(count / (float)total, 0, 1);
    }

    /// <summary>The completed look: the final node coloured, the play button and the reward counter gone, "road complete" shown.</summary>
    public void SetRoadAsComplete()
    {
        IsComplete = true;
        FinalNode.SetCompleted();
        RewardPanel.SetActive(false);
        PlayButton.GameObject.SetActive(false);
        CompletedPanel.SetActive(true);
    }

    public void SetTimeText(TimeSpan left) => TimeLeft.Text = TimeStringHandler.GetTimeString(left, true);

    /// <summary>The content's scroll offset (0 shows the road's end, the largest its start).</summary>
    public float ScrollOffset => Content.AnchoredPosition.Y;

    public float MaxScroll => MathF.Max(0, ContentHeight - Viewport.Rect.Size.Y);

    /// <summary>The offset that puts node <paramref name="i"/> at the view's middle height, kept inside the road.</summary>
    public float OffsetFor(int i)
    {
        var node = Math.Clamp(i, 0, EventRoadsConfig.TOTAL_ROAD_NODE_COUNT - 1);
        // The last ten nodes show with the road's end, its final sticker in sight.
        if (node >= EventRoadsConfig.TOTAL_ROAD_NODE_COUNT - 10) return 0;
        var fromTop = ContentHeight - NodeY(node);
        return Math.Clamp(fromTop - Viewport.Rect.Size.Y / 2, 0, MaxScroll);
    }

    private int _pendingScroll = -1;
    private int _progressPending = -1;

    /// <summary>Scrolls so node <paramref name="i"/> sits at the view's middle (or as near as the road's ends allow); before the first layout, once it is done.</summary>
    public void SetScrollPosition(int i)
    {
        if (Viewport.Rect.Size.Y <= 0 || Content.Rect.Size.Y < ContentHeight - 1)
        {
            _pendingScroll = Math.Max(0, i);
            return;
        }
        _pendingScroll = -1;
        Scroll.StopMovement();
        Content.AnchoredPosition = Content.AnchoredPosition with { Y = OffsetFor(i) };
        Cull();
    }

    /// <summary>Glides back to the current node (the Home key).</summary>
    public void ScrollToCurrent()
    {
        Scroll.StopMovement();
        Content.AnchorPosY(OffsetFor(ShownNodeIndex), 0.35f).SetEase(Ease.OutCubic);
    }

    protected override void LateUpdate()
    {
        if (_pendingScroll >= 0) SetScrollPosition(_pendingScroll);
        Cull();
        // The passed node's chain starts once the road stands where it is seen.
        if (_progressPending > 0 && _pendingScroll < 0)
        {
            var c = _progressPending;
            _progressPending = -1;
            StartProgress(c);
        }
        if (!IsTopMost()) return;
        if (Input.GetKeyDown(KeyCode.Home)) ScrollToCurrent();
        if ((Input.GetKeyDown(KeyCode.Return)) && PlayButton.IsActiveAndEnabled && PlayButton.IsInteractable() && !IsAnimating)
            PlayButton.Press();
    }

    private bool IsTopMost() => BackButtonStack.Inst?.Top == GameObject;

    /// <summary>Binds the pooled node views to the nodes within the view and its margins; nothing moves when nothing changed.</summary>
    public void Cull()
    {
        var view = Viewport.Rect.Size.Y;
        var s = Content.AnchoredPosition.Y;
        var n = EventRoadsConfig.TOTAL_ROAD_NODE_COUNT;
        // Node i lies ContentHeight − NodeY(i) below the content's top.
        var first = Math.Clamp((int)MathF.Ceiling((ContentHeight - BottomMargin - (s + view + CullMargin)) / NodePitch), 0, n - 1);
        var last = Math.Clamp((int)MathF.Floor((ContentHeight - BottomMargin - (s - CullMargin)) / NodePitch), 0, n - 1);
        var width = ContentWidth;
        if (first == _first && last == _last && width == _boundWidth) return;
        // A new width moves every node across: all are bound again.
        var widthChanged = width != _boundWidth;
        _boundWidth = width;
        foreach (var v in Pool)
            if (v.Index >= 0 && (widthChanged || v.Index < first || v.Index > last)) v.Unbind();
        for (var i = first; i <= last; i++)
        {
            if (IsBound(i)) continue;
            var free = Free() ?? Grow();
            free.Bind(this, i);
            free.GameObject.SetActive(true);
        }
        _first = first;
        _last = last;
    }

    private bool IsBound(int i)
    {
        foreach (var v in Pool) if (v.Index == i) return true;
        return false;
    }

    private RoadNode? Free()
    {
        foreach (var v in Pool) if (v.Index < 0) return v;
        return null;
    }

    private RoadNode Grow()
    {
        using var _ = Runtime.Current.Construct();
        var view = RoadNode.Create(Content.Transform, Pool.Count);
        // Earlier nodes are drawn over the path of the later ones.
        Pool.Add(view);
        return view;
    }

    /// <summary>Rebinds every shown node (after a state change).</summary>
    public void RebindAll()
    {
        foreach (var v in Pool) v.Unbind();
        _first = _last = -1;
        _boundWidth = -1;
        Cull();
    }

    private RoadNode? ViewOf(int i)
    {
        foreach (var v in Pool) if (v.Index == i) return v;
        return null;
    }

    public void OnPlayPressed() => Presenter.HandlePlayButtonPress();

    public void OnClosePressed() => Presenter.DisableRoadScreen();

    public void OnStickerAlbumPressed() => Presenter.HandleStickerPageShow();
}

/// <summary>What the road screen shows, filled from the road and its progress.</summary>
public readonly record struct RoadScreenState(EventRoad Road, int CurrentNodeIndex, TimeSpan RoadRemainedTime, int TotalRewardCount, int CurrentRewardCount,
    int RewardCardThemeId, bool IsComplete);
