/*
 * Rebuilds the whole list at each InitializeScreen call: the old rows are destroyed, then each
 * configured achievement gets a new row from ItemTemplate, in the state its progress entry gives.
 * AchievementView calls it whenever the achievements button opens the screen.
 */
using Klondike.Engine;
using Klondike.Game.UI;

namespace Klondike.Game.Progression;

/// <summary>The achievements screen's list: every achievement in configuration order, those waiting to be collected first.</summary>
public sealed class AchievementScreen : Component
{
    public Transform Content = null!;
    public Func<Transform, AchievementItem> ItemTemplate = null!;
    public PopUpLite PopUp = null!;
    private readonly List<AchievementItem> _items = [];

    public IReadOnlyList<AchievementItem> Items => _items;

    public void InitializeScreen(AchievementsConfig config, AchievementModel model, AchievementView view)
    {
        foreach (var old in _items) if (old != null) Destroy(old.GameObject);
        _items.Clear();
        var collectable = 0;
        void Add(Achievement a, int target)
        {
            // Basic entries are searched first, so an id must be unique across both lists; without
            // an entry the row shows as in progress from 0.
            var progress = model.BasicAchievementsInfo.Find(p => p.Id == a.Id) ?? model.CompositeAchievementsInfo.Find(p => p.Id == a.Id);
            var item = ItemTemplate(Content);
            item.Screen = view;
            item.Id = a.Id;
            item.Icon.Sprite = Klondike.Game.Content.Art.AchievementIconArt.Sprite(a.Icon);
            item.Title.Text = ProgressionText.Get(a.TitleLocalizationKey);
            item.Description.Text = ProgressionText.Get(a.InfoLocalizationKey);
            var current = progress?.CurrentProgressValue ?? 0;
            if (progress is not { IsCompleted: true }) item.SetInProgress(current, target, a.RewardValue);
            else if (progress.IsRewardCollected) item.SetCompleted();
            else
            {
                item.SetCollectable(a.Id, current, target, a.RewardValue);
                // Takes the next place at the top: with A and C collectable among A, B, C, the
                // rows become A, C, B.
                item.Transform.SetSiblingIndex(collectable++);
            }
            _items.Add(item);
        }
        foreach (var a in config.BasicAchievements) Add(a, a.TargetConditionValue);
        // A target of -1 hides the progress bar and count.
        foreach (var a in config.CompositeAchievements) Add(a, -1);
    }
}
