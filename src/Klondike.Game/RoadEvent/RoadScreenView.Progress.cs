/*
 * Plays what the player sees after passing a road node, as a chain of timed callbacks.
 * StartProgress gets c, the index after the passed node, from LateUpdate once the scroll has
 * settled; the node's own animation, or a plain wait, then leads to OnNodePassed. That redraws the
 * road and branches on the node's type: a reward flies to the counter, a sticker opens its page,
 * and a completed road goes on to StartFinalNodeAnimation. The touch blocker goes up at the start,
 * so whichever way the chain runs has to lower it again.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Settings;
using Klondike.Game.UI;

namespace Klondike.Game.RoadEvent;

public sealed partial class RoadScreenView
{
    /// <summary>
    /// The first two add up to the wait for a node without a view, 0.3 + 0.5 = 0.8 s; the third
    /// times both the reward's flight and the counter bar's fill.
    /// </summary>
    public const float FillDelay = 0.3f, FillDuration = 0.5f, FlightDuration = 0.8f;

    /// <summary>The chain of the node just passed, then what it held; input waits behind the touch blocker.</summary>
    private void StartProgress(int c)
    {
        TouchBlocker.SetActive(true);
        // Show queues progress only when c is above 0, so this index is 0 or more.
        var passed = c - 1;
        var view = ViewOf(passed);
        if (view != null)
        {
            view.ShowProgressAnimation(type => OnNodePassed(c, type));
            return;
        }
        // The node is out of sight (the window is tiny): its chain runs on without its pictures.
        var kind = NodeType(passed);
        Sequence.Create().SetTarget(this).AppendInterval(FillDelay + FillDuration).AppendCallback(() => OnNodePassed(c, kind));
    }

    private void OnNodePassed(int c, RoadNodeType type)
    {
        SoundController.Inst?.PlayGameSound(SoundController.SoundClipsGame.Chest_Full);
        var complete = _state.IsComplete;
        // A completed road gets the index one past its last node, 300 where nodes run 0 to 299, so
        // none is current. It is set before RebindAll, which binds the views anew.
        if (!complete) ShownNodeIndex = c;
        else ShownNodeIndex = EventRoadsConfig.TOTAL_ROAD_NODE_COUNT;
        RebindAll();
        switch (type)
        {
            case RoadNodeType.Normal:
                EndProgress(complete);
                break;
            case RoadNodeType.Sticker:
                TouchBlocker.SetActive(false);
                // The sticker wanted sits on the passed node: with c = 25 its NodeIndex is 24.
                var sticker = Road.Stickers.FirstOrDefault(s => s.NodeIndex + 1 == c);
                Presenter.HandleStickerPageShowWithAnimation(sticker.Id);
                StickerButton.Interactable = true;
                if (complete) StartFinalNodeAnimation();
                break;
            case RoadNodeType.Reward:
                FlyReward(c, complete);
                break;
        }
    }

    private void EndProgress(bool complete)
    {
        // On a completed road the blocker stays up here; the final node's callback lowers it.
        if (complete)
        {
            StartFinalNodeAnimation();
            return;
        }
        TouchBlocker.SetActive(false);
        BottomPanel.Transform.PunchScale(new Vector3(0.03f), 0.3f, 4, 0.5f);
    }

    /// <summary>The reward flies from its node into the counter, which counts it up; the road's last one unlocks the card design.</summary>
    private void FlyReward(int c, bool complete)
    {
        var from = ViewOf(c - 1)?.RewardPosition ?? Viewport.Transform.Position;
        var flyer = RewardFlyer;
        flyer.Transform.Position = from;
        flyer.Transform.LocalScale = new Vector3(0.6f);
        flyer.SetActive(true);
        var seq = Sequence.Create().SetTarget(this);
        seq.Append(flyer.Transform.Scale(1f, FlightDuration));
        seq.Join(flyer.Transform.Move(RewardIcon.Transform.Position, FlightDuration).SetEase(Ease.InSine));
        seq.AppendCallback(() =>
        {
            SoundController.Inst?.PlayGameSound(SoundController.SoundClipsGame.Chest_Open);
            flyer.SetActive(false);
            // Show wrote the count without this reward, so 4/12 turns to 5/12 only now, as the
            // flyer lands.
            RewardText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", _state.CurrentRewardCount, _state.TotalRewardCount);
        });
        seq.Append(RewardPanel.Transform.Scale(1.02f, 0.1f)).Append(RewardPanel.Transform.Scale(1f, 0.1f));
        // Max keeps a total of 0 from being the divisor, and Clamp holds the bar within 0 to 1: 5
        // of 12 fills it to about 0.42.
        seq.Append(RewardFill.FillAmountTo(Math.Clamp(_state.CurrentRewardCount / (float)Math.Max(1, _state.TotalRewardCount), 0, 1), FlightDuration));
        seq.AppendCallback(() =>
        {
            if (complete) Presenter.ShowCardDesignUnlocked(_state.RewardCardThemeId, StartFinalNodeAnimation);
            else EndProgress(false);
        });
    }

    /// <summary>The final node fills, then the page opens with the final sticker marked.</summary>
    public void StartFinalNodeAnimation()
    {
        // Raised again because the sticker branch has already lowered it.
        TouchBlocker.SetActive(true);
        // Offset 0 is the road's end. The wait below lasts as long as this glide, so the final
        // node starts to fill once the road stands there.
        Content.AnchorPosY(0, 0.6f).SetEase(Ease.OutCubic);
        var seq = Sequence.Create().SetTarget(this);
        seq.AppendInterval(0.6f);
        seq.AppendCallback(() => FinalNode.CompleteWithAnimation(() =>
        {
            TouchBlocker.SetActive(false);
            Presenter.HandleStickerPageShowOnRoadComplete();
            // If the presenter wants the screen gone, it closes here without taking on the
            // completed look.
            if (Presenter.CheckScreenDisableAfterComplete())
            {
                OnClosePressed();
                return;
            }
            SetRoadAsComplete();
            BottomPanel.Transform.PunchScale(new Vector3(0.03f), 0.3f, 4, 0.5f);
            SoundController.Inst?.PlayUISound(SoundController.SoundClipsUI.Win_Effect);
        }));
    }
}
