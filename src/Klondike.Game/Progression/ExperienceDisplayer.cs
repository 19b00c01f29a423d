using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Localization;
using Klondike.Game.Save;
using Klondike.Game.Table;

namespace Klondike.Game.Progression;

/// <summary>A level bar: the points of the level, the level, its rank title and its tier's badge.</summary>
public class ExperienceDisplayer : Component
{
    public Label? AmountText;
    public Label? LevelText;
    public Label? RankTitleText;
    public Image? FillImage;
    /// <summary>The fill's rectangle, when the bar fills by growing it (a capsule keeps its round ends).</summary>
    public RectTransform? FillRect;
    public Image? BadgeImage;
    public bool UpdateExperienceOnStart = true;

    protected static ExperienceConfig Config => References.Inst?.ExperienceController?.ExperienceConfig ?? ProgressionContent.Experience;

    protected override void Start()
    {
        if (UpdateExperienceOnStart) SetCurrentExperienceInfo();
    }

    // A bar on a panel that opens and closes (the menu's) shows the record's values each time it opens.
    protected override void OnEnable()
    {
        if (UpdateExperienceOnStart && DataManager.Inst != null) SetCurrentExperienceInfo();
    }

    public void SetExperienceInfo(int currentXp, int maxXp, int level)
    {
        SetAmount(currentXp, maxXp);
        SetFill(maxXp <= 0 ? 0 : currentXp / (float)maxXp);
        SetLevel(level);
    }

    /// <summary>The share of the bar filled, 0…1.</summary>
    public float FillShown { get; private set; }

    protected void SetFill(float amount)
    {
        FillShown = Math.Clamp(amount, 0f, 1f);
        if (FillRect != null)
        {
            FillRect.GameObject.SetActive(FillShown > 0.001f);
            FillRect.AnchorMax = FillRect.AnchorMax with { X = FillShown };
        }
        else if (FillImage != null) FillImage.FillAmount = FillShown;
    }

    protected void SetAmount(float current, int max)
    {
        if (AmountText != null) AmountText.Text = $"{(int)current}/{max}";
    }

    protected void SetLevel(int level)
    {
        // Keyed, so a change of language redraws them.
        if (LevelText != null)
            (LevelText.GetComponent<LocalizedScriptedUIText>() ?? LocalizedScriptedUIText.Attach(LevelText)).SetLocalizedText("Player_Level", level);
        if (RankTitleText != null)
            (RankTitleText.GetComponent<LocalizedScriptedChainedUIText>() ?? LocalizedScriptedChainedUIText.Attach(RankTitleText, true))
                .SetLocalizedText(Config.GetRankNameLocalizationKeys(level));
        if (BadgeImage != null) BadgeImage.Sprite = Config.GetSecondRankBadge(level);
    }

    public void SetCurrentExperienceInfo()
    {
        var r = DataManager.Inst?.PlayerData;
        if (r != null) SetExperienceInfo(r.CurrentExperienceThisLevel, r.MaxExperienceThisLevel, r.PlayerLevel);
    }
}
