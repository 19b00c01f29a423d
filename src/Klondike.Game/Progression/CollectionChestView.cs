using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.Animation;
using Klondike.Engine.UI;
using Klondike.Game.Content.Art;
using Klondike.Game.Settings;
using Klondike.Game.Themes;
using Klondike.Game.UI;

namespace Klondike.Game.Progression;

/// <summary>
/// The chest-opening screen: the chest shakes and opens on its rig and shows the three rewards it
/// gave, which were already applied when the chest was given.
/// </summary>
public sealed class CollectionChestView : Component
{
    public const string ShutClip = "animation1", OpenClip = "animation2", OpenedClip = "animation3";

    public Image[] CardObjects = [];
    public Label[] ExperienceTexts = [];
    public RectTransform RewardsParent = null!;
    public RectTransform OpenPanel = null!, ClosePanel = null!;
    public SkeletonRig Chest = null!;
    public ThemeController? Themes;
    public RectTransform Content = null!;

    public IReadOnlyList<CollectionChestController.CollectionReward>? Shown { get; private set; }

    /// <summary>The screen's steps so far: "shown", "open offered", "opening", "opened", "close offered", "closed".</summary>
    public string State { get; private set; } = "closed";

    public void ShowScreen(IReadOnlyList<CollectionChestController.CollectionReward> rewards)
    {
        Shown = rewards;
        // Over the game-end pop-up, which is made after this screen.
        Transform.SetAsLastSibling();
        GameObject.SetActive(true);
        State = "shown";
        // Shut until the player opens it: the rig rests in its first clip, lid down, no light.
        Chest.Play(ShutClip);
        RewardsParent.GameObject.SetActive(false);
        OpenPanel.GameObject.SetActive(false);
        ClosePanel.GameObject.SetActive(false);
        Content.Transform.LocalScale = new Vector3(0.7f);
        Content.Transform.Scale(1f, 0.3f).SetEase(Ease.OutBack);
        for (var i = 0; i < CardObjects.Length; i++)
        {
            var reward = i < rewards.Count ? rewards[i] : default;
            var isCard = i < rewards.Count && reward.Type == CollectionRewardType.Card_Design;
            CardObjects[i].GameObject.SetActive(isCard);
            ExperienceTexts[i].Transform.Parent!.GameObject.SetActive(i < rewards.Count && !isCard);
            if (isCard) CardObjects[i].Sprite = CardSprite(reward.RewardValue, reward.SecondaryRewardValue);
            else if (i < rewards.Count) ExperienceTexts[i].Text = $"+{reward.RewardValue}";
        }
        Invoke(nameof(ShowOpenPanel), 1f);
    }

    // The reward card drawn as that card of its design, whole, as the table would show it.
    private static Sprite CardSprite(int themeId, int cardId)
    {
        var art = CollectableDesigns.All.FirstOrDefault(d => d.Id == themeId).ArtIndex;
        var tex = CardPreviewArt.Render(art, cardId).ToTexture($"reward_{themeId}_{cardId}");
        return new Sprite(tex, new RectF(0, 0, tex.Width, tex.Height), new Vector2(0.5f), 100f);
    }

    public void ShowOpenPanel()
    {
        if (State != "shown") return;
        State = "open offered";
        OpenPanel.GameObject.SetActive(true);
    }

    public void OnOpenPressed()
    {
        if (State != "open offered") return;
        State = "opening";
        OpenPanel.GameObject.SetActive(false);
        Chest.Play(OpenClip, onComplete: _ =>
        {
            Chest.Play(OpenedClip);
            State = "opened";
            RewardsParent.GameObject.SetActive(true);
            RewardsParent.Transform.LocalScale = new Vector3(0.5f);
            RewardsParent.Transform.Scale(1f, 0.35f).SetEase(Ease.OutBack);
            SoundController.Inst?.PlayGameSound(SoundController.SoundClipsGame.Chest_Open);
            Invoke(nameof(ShowClosePanel), 1f);
        });
    }

    public void ShowClosePanel()
    {
        if (State != "opened") return;
        State = "close offered";
        ClosePanel.GameObject.SetActive(true);
    }

    /// <summary>The close button: the screen leaves, then a design just completed shows its pop-up.</summary>
    public void OnClosePressed()
    {
        if (State != "close offered") return;
        State = "closing";
        Content.Transform.Scale(0.7f, 0.2f).SetEase(Ease.InBack).OnComplete(() =>
        {
            State = "closed";
            GameObject.SetActive(false);
            Themes?.ShowCardDesignUnlockedPopup();
        });
    }
}
