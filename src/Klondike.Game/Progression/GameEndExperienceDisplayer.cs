/*
 * Plays the experience a finished game earned as an animated level bar, then signals that the next
 * screen may follow. ShowExperienceScreen starts from the controller's Temp values, so
 * SetTempExperience must have run before the game's gains were added, and it hands half of the
 * recorded points to the LevelFill coroutine, which plays them twice. The record already holds
 * those gains: the coroutine works on its own running points, maximum and level, and nothing here
 * writes to the record. Whether the coroutine finishes or the player skips, control passes through
 * OnExperienceOperationsCompleted to OnExitAnimCompleted, which raises Exited.
 */
using System.Collections;
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Save;
using Klondike.Game.Settings;
using Klondike.Game.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Progression;

/// <summary>
/// After a win, before the game-end pop-up: the experience the game earned, line by line, and the
/// level bar filling from where the player stood before the game, through level-ups and new ranks,
/// then once more under "double experience". The skip button jumps to the record's true values.
/// </summary>
public sealed class GameEndExperienceDisplayer : ExperienceDisplayer, IGameEndScreens
{
    /// <summary>
    /// Time for one stretch of the bar, up to its target or the level's maximum, however many
    /// points that stretch covers.
    /// </summary>
    public const float FillSeconds = 0.6f;
    public const float FillStep = 0.01f;
    public const float LevelChangeSeconds = 0.5f;
    public const float ExitSeconds = 0.3f;

    public RectTransform ExperiencePanel = null!;
    /// <summary>
    /// LevelFill hides the list through the first label's parent, so the labels need to share one
    /// parent.
    /// </summary>
    public Label[] _earnedExperienceTexts = [];
    public Button SkipButton = null!;
    public RectTransform DoubleExperienceMessage = null!;
    public Color DoubledFillColor = new(1f, 0.62f, 0.2f);
    public Color FillColor = new(0.29f, 0.78f, 0.45f);
    public RectTransform? TitleParticles, BadgeParticles;

    public RectTransform SecondRankPopUp = null!;
    public Label RankPopUpName = null!, RankPopUpLevel = null!, RankPopUpNext = null!;
    public Image RankPopUpBadge = null!;

    /// <summary>
    /// Set once both fills have played; an exit before that has to bring the bar to the record's
    /// values itself.
    /// </summary>
    private bool _isAnimationsCompleted;
    /// <summary>
    /// Holds LevelFill while the rank pop-up is open: OpenRankPopUp sets it, and closing the pop-up
    /// or skipping clears it.
    /// </summary>
    private bool _waitRankPopUp;
    private bool _exiting;
    private Routine? _routine;

    /// <summary>What the bar shows: the running points, the level's need and the level.</summary>
    public float PointsShown { get; private set; }
    public int MaxShown { get; private set; }
    public int LevelShown { get; private set; }

    /// <summary>1 during the first fill, 2 during the doubled one.</summary>
    public int FillRound { get; private set; }

    public bool IsShown => GameObject.ActiveSelf;
    public bool IsAnimationsCompleted => _isAnimationsCompleted;
    public bool IsWaitingForRankPopUp => _waitRankPopUp;

    /// <summary>Called when the screen has gone: the game-end pop-up follows.</summary>
    public Action? Exited;

    public void ShowGameEndExperienceScreen() => ShowExperienceScreen();

    public void ShowExperienceScreen()
    {
        var xp = References.Inst?.ExperienceController;
        if (xp == null)
        {
            // With no controller there is nothing to show, but Exited is still raised, inside this
            // call, so the game-end flow goes on.
            Exited?.Invoke();
            return;
        }
        _isAnimationsCompleted = false;
        _exiting = false;
        FillRound = 0;
        GameObject.SetActive(true);
        SkipButton.Interactable = true;
        DoubleExperienceMessage.GameObject.SetActive(false);
        SecondRankPopUp.GameObject.SetActive(false);
        if (FillImage != null) FillImage.Color = FillColor;
        // Comes after the activation, because the base class's OnEnable may have just drawn the
        // record's values, which already include the gains.
        Show(xp.TempCurrentXp, xp.TempMaxXp, xp.TempLevel);
        SoundController.Inst?.PlayUISound(SoundController.SoundClipsUI.Level_Screen_Enabled);
        ExperiencePanel.Transform.LocalScale = new Vector3(0.6f);
        ExperiencePanel.Transform.Scale(1f, 0.3f).SetEase(Ease.OutBack);

        var total = 0;
        var list = xp.EarnedExperienceList;
        for (var i = 0; i < _earnedExperienceTexts.Length; i++)
        {
            var line = _earnedExperienceTexts[i];
            // An earlier run's LevelFill leaves the parent inactive, so it is switched on again
            // here.
            line.Transform.Parent!.GameObject.SetActive(true);
            line.GameObject.SetActive(i < list.Count);
            if (i >= list.Count) continue;
            // Recorded amounts are doubled, so half is shown: 50 configured is recorded as 100 and
            // listed as +50. The enum name serves as the localization key.
            line.Text = $"{ProgressionText.Get(list[i].Type.ToString())}: <color=#36B446>+{list[i].ExperienceAmount / 2}</color> <sprite=0>";
            line.Transform.LocalScale = Vector3.Zero;
            // Each line starts 0.1 s after the one before, so the third waits 0.2 s.
            line.Transform.Scale(1f, 0.25f).SetDelay(0.1f * i).SetEase(Ease.OutBack);
        }
        // Sums the whole list, so gains beyond the last label still count towards the bar.
        foreach (var e in list) total += e.ExperienceAmount / 2;
        _routine = StartCoroutine(LevelFill(total, xp.TempCurrentXp, xp.TempMaxXp, xp.TempLevel));
    }

    /// <summary>
    /// Takes fractional points, unlike SetExperienceInfo, so the bar can move between whole points;
    /// the amount text cuts the fraction off.
    /// </summary>
    private void Show(float current, int max, int level)
    {
        PointsShown = current;
        MaxShown = max;
        LevelShown = level;
        SetAmount(current, max);
        SetFill(max <= 0 ? 0 : current / max);
        SetLevel(level);
    }

    /// <summary>
    /// Replays the level arithmetic of AddEarnedExperience on local values. With 80 of 100 points
    /// and a total of 50, the bar fills to 100, 30 points remain, and the next level starts from 0
    /// and stops at 30.
    /// </summary>
    private IEnumerator LevelFill(int total, int cur, int max, int level)
    {
        var config = Config;
        for (FillRound = 1; FillRound <= 2; FillRound++)
        {
            // Only the remainder starts afresh in the second round; points, maximum and level
            // carry on from where the first ended. A total of 0 skips the filling in both rounds,
            // but the message and the exit still play.
            var remaining = total;
            while (remaining > 0)
            {
                var target = Math.Min(cur + remaining, max);
                // Reaching the maximum exactly is a level-up too, as in AddEarnedExperience; the
                // remainder is then 0 and the bar rests empty on the new level.
                var levelUp = cur + remaining >= max;
                SoundController.Inst?.StartBarFillSound();
                Vibration.Constant(levelUp ? FillSeconds + LevelChangeSeconds : FillSeconds, 0.1f);
                // 0.6 / 0.01 gives 60 steps; rounding keeps a quotient slightly under a whole
                // number from losing a step.
                var steps = (int)MathF.Round(FillSeconds / FillStep);
                for (var s = 1; s <= steps; s++)
                {
                    yield return new WaitForSeconds(FillStep);
                    Show(cur + (target - cur) * (s / (float)steps), max, level);
                }
                SoundController.Inst?.StopBarFillSound();
                Show(target, max, level);
                if (!levelUp)
                {
                    cur = target;
                    remaining = 0;
                    break;
                }
                yield return new WaitForSeconds(0.01f);
                remaining -= max - cur;
                cur = 0;
                // Asked with the level being left, so it must come before the increment;
                // OpenRankPopUp below gets the new level.
                var (rankName, badge) = config.HasRankIncreased(level);
                level++;
                max = config.GetMaxExperienceForLevel(level);
                Show(0, max, level);
                Pulse(LevelText?.Transform);
                // A badge takes precedence over a title: it opens the pop-up and holds the fill
                // until that closes, while a new title alone causes a short pause.
                if (badge != null)
                {
                    Pulse(BadgeImage?.Transform);
                    Pulse(RankTitleText?.Transform);
                    BadgeParticles?.GameObject.SetActive(true);
                    SoundController.Inst?.PlayUISound(SoundController.SoundClipsUI.Level_Increase);
                    OpenRankPopUp(level);
                    while (_waitRankPopUp) yield return null;
                    yield return new WaitForSeconds(LevelChangeSeconds);
                }
                else if (rankName != null)
                {
                    Pulse(RankTitleText?.Transform);
                    TitleParticles?.GameObject.SetActive(true);
                    SoundController.Inst?.PlayUISound(SoundController.SoundClipsUI.Level_Increase);
                    yield return new WaitForSeconds(LevelChangeSeconds);
                    Vibration.Play(HapticImpulse.Success);
                }
                else
                {
                    yield return new WaitForSeconds(LevelChangeSeconds);
                }
            }
            if (FillRound == 1)
            {
                // The listed lines give way to the double-experience message, and the bar fills again in its other colour.
                foreach (var line in _earnedExperienceTexts) TweenSystem.Kill(line.Transform);
                var listParent = _earnedExperienceTexts.Length > 0 ? _earnedExperienceTexts[0].Transform.Parent : null;
                if (listParent != null)
                {
                    listParent.Scale(0f, 0.2f);
                    yield return new WaitForSeconds(0.2f);
                    listParent.GameObject.SetActive(false);
                    // Full size is restored while the list is hidden, so the next showing does not
                    // find it shrunk to nothing.
                    listParent.LocalScale = Vector3.One;
                }
                DoubleExperienceMessage.GameObject.SetActive(true);
                DoubleExperienceMessage.Transform.LocalScale = Vector3.Zero;
                DoubleExperienceMessage.Transform.Scale(1f, 0.2f).SetEase(Ease.OutBack);
                yield return new WaitForSeconds(0.4f);
                if (FillImage != null) FillImage.Color = DoubledFillColor;
            }
        }
        // The loop leaves the counter at 3, outside the documented 1 and 2.
        FillRound = 2;
        // Set before the closing pause, so a skip during that pause does not redraw the bar.
        _isAnimationsCompleted = true;
        yield return new WaitForSeconds(1.1f);
        OnExperienceOperationsCompleted();
    }

    private static void Pulse(Transform? t)
    {
        if (t == null) return;
        // Level-ups can follow closely, so a running pulse is dropped and the scale reset;
        // otherwise the new pulse would start from a half-grown size.
        TweenSystem.Kill(t);
        t.LocalScale = Vector3.One;
        t.Scale(1.2f, 0.25f).SetLoops(2, LoopType.Yoyo);
    }

    private void OpenRankPopUp(int level)
    {
        var (name, sprite, next) = Config.GetSecondRankIncreaseInfo(level);
        RankPopUpName.Text = name;
        RankPopUpBadge.Sprite = sprite;
        RankPopUpLevel.Text = ProgressionText.Format("Level_Info", level);
        // A negative next level means there is no further rank to announce.
        RankPopUpNext.Text = next < 0 ? ProgressionText.Get("Final_Level_Message") : ProgressionText.Format("Next_Level_Info", next);
        _waitRankPopUp = true;
        SecondRankPopUp.GameObject.SetActive(true);
        SecondRankPopUp.Transform.LocalScale = new Vector3(0.7f);
        SecondRankPopUp.Transform.Scale(1f, 0.25f).SetEase(Ease.OutBack);
    }

    public void OnSecondRankPopUpClosed()
    {
        SecondRankPopUp.GameObject.SetActive(false);
        _waitRankPopUp = false;
    }

    /// <summary>Ends the screen: the skip button's action too, which jumps to the record's true values.</summary>
    public void OnExperienceOperationsCompleted()
    {
        // The skip button and the end of LevelFill both arrive here; the first call wins, and the
        // flag is reset by the next showing.
        if (_exiting || !GameObject.ActiveSelf) return;
        _exiting = true;
        // Stopped before the bar is redrawn, or a pending fill step could overwrite the record's
        // values.
        StopAllCoroutines();
        _routine = null;
        SkipButton.Interactable = false;
        if (DoubleExperienceMessage.GameObject.ActiveSelf) DoubleExperienceMessage.Transform.Scale(0f, 0.2f);
        if (!_isAnimationsCompleted)
        {
            SecondRankPopUp.GameObject.SetActive(false);
            _waitRankPopUp = false;
            var r = DataManager.Inst!.PlayerData;
            Show(r.CurrentExperienceThisLevel, r.MaxExperienceThisLevel, r.PlayerLevel);
            SoundController.Inst?.StopBarFillSound();
        }
        // The exit clip: the panel shrinks away, then the screen goes.
        ExperiencePanel.Transform.Scale(0.8f, ExitSeconds).SetEase(Ease.InBack).SetDelay(0.5f);
        // Matches the shrink above: 0.5 s delay plus 0.3 s of motion, 0.8 s in all.
        Invoke(nameof(OnExitAnimCompleted), ExitSeconds + 0.5f);
    }

    public void OnExitAnimCompleted()
    {
        // Hidden before Exited is raised, so its handlers already see IsShown as false.
        GameObject.SetActive(false);
        SoundController.Inst?.StopBarFillSound();
        Exited?.Invoke();
    }
}
