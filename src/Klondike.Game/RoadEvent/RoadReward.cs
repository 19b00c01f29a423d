using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.UI;

namespace Klondike.Game.RoadEvent;

/// <summary>The gem a reward node holds until it is collected towards the road's card design.</summary>
public sealed class RoadReward : Component
{
    public Image Image = null!;

    public const float PopDuration = 0.1f;

    public void Show()
    {
        GameObject.SetActive(true);
        Transform.LocalScale = Vector3.One;
    }

    public void SetRewardAsCollected() => GameObject.SetActive(false);

    /// <summary>A small pop, then it is gone (collected) and <paramref name="callback"/> runs.</summary>
    public Sequence StartRewardCollectAnimation(Action callback)
    {
        var s = Transform.LocalScale.X;
        var seq = Sequence.Create().SetTarget(this);
        seq.Append(Transform.Scale(s + 0.1f, PopDuration)).Append(Transform.Scale(s, PopDuration));
        seq.AppendCallback(() =>
        {
            SetRewardAsCollected();
            callback();
        });
        return seq;
    }

    /// <summary>The gem at a node's upper right corner.</summary>
    public static RoadReward Create(Transform node)
    {
        var rect = GameHud.Rect(node, "Reward", new Vector2(1, 1), new Vector2(1, 1), new Vector2(-8, -8), new Vector2(64, 64));
        var reward = rect.GameObject.AddComponent<RoadReward>();
        reward.Image = RoadEventUi.Picture(rect, HudArt.StickerShape("gem"), GameHud.Accent);
        return reward;
    }
}
