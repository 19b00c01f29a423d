using System.Globalization;
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Localization;
using Klondike.Game.UI;

namespace Klondike.Game.Ads;

/// <summary>
/// The local stand-in for a rewarded video, above every other screen: it says plainly that no
/// advertisement is shown and how long to wait for which reward, fills a bar as the seconds pass and
/// grants the reward at the end. Close (or the back key) before the end closes it without one;
/// "What is this?" explains it. The countdown stops while the game is paused.
/// </summary>
public sealed class RewardedCountdownScreen : Component
{
    public const int SortOrder = InformCanvas.SortOrder + 50;

    public Label Info = null!;
    public Label Seconds = null!;
    public LocalizedScriptedUIText InfoText = null!;
    public LocalizedScriptedUIText SecondsText = null!;
    public Label Explanation = null!;
    public RectTransform Fill = null!;
    public Button CloseButton = null!;
    public Button WhatButton = null!;
    private LocalAdMediation? _owner;
    private float _duration;
    private float _elapsed;
    private bool _ended;
    private string? _shownSeconds;

    public float Remaining => Math.Max(0, _duration - _elapsed);

    /// <summary>The reward named for a placement: "two magic wands" …</summary>
    public static string RewardKey(string placement) => placement switch
    {
        nameof(AdController.AdType.R_Magic_Wand_In_Game) => "Ad_Reward_Wands_Two",
        nameof(AdController.AdType.R_Magic_Wand_Daily) => "Ad_Reward_Wands_Four",
        nameof(AdController.AdType.R_Vegas_Refresh_Stock) => "Ad_Reward_Stock",
        nameof(AdController.AdType.R_Objective_Change) => "Ad_Reward_Objective",
        _ => "Ad_Reward_Generic",
    };

    internal static RewardedCountdownScreen Open(string placement, float seconds, LocalAdMediation owner)
    {
        var screen = AdViews.CountdownScreen();
        screen._owner = owner;
        screen._duration = seconds;
        screen.InfoText.SetLocalizedText("Ad_Local_Info", Whole(seconds), AdViews.Text(RewardKey(placement)));
        screen.Refresh();
        screen.GameObject.SetActive(true);
        EngineLog.Info($"rewarded screen for {placement}: {seconds:0.#} s to wait");
        return screen;
    }

    private static string Whole(float seconds) => Math.Ceiling(seconds).ToString(CultureInfo.CurrentCulture);

    protected override void Start() => StartCoroutine(KeepFramesComing());

    // The countdown moves every frame; a window idles between frames unless something waits for the
    // next one, so this waits for it (more slowly while the game is paused).
    private System.Collections.IEnumerator KeepFramesComing()
    {
        while (!_ended) yield return _owner is { IsPaused: true } ? new WaitForSecondsRealtime(0.25f) : null;
    }

    protected override void Update()
    {
        if (_ended) return;
        if (BackButtonStack.Inst == null && Input.GetKeyDown(KeyCode.Escape))
        {
            Close();
            return;
        }
        if (_owner is { IsPaused: true }) return;
        _elapsed += Time.UnscaledDeltaTime;
        Refresh();
        if (_elapsed >= _duration) End(watched: true);
    }

    private void Refresh()
    {
        var progress = _duration <= 0 ? 1 : Math.Clamp(_elapsed / _duration, 0, 1);
        Fill.AnchorMax = new Vector2(progress, 1);
        var whole = Whole(Remaining);
        if (whole != _shownSeconds) SecondsText.SetLocalizedText("Ad_Local_Seconds", _shownSeconds = whole);
    }

    /// <summary>The Close button and the back key: closed before the end, no reward.</summary>
    public void Close() => End(watched: false);

    /// <summary>The "What is this?" link.</summary>
    public void ExplainItself()
    {
        Explanation.Transform.Parent!.GameObject.SetActive(true);
        _owner?.OnScreenClicked();
    }

    private void End(bool watched)
    {
        if (_ended) return;
        _ended = true;
        Destroy(GameObject);
        _owner?.OnScreenEnded(watched);
    }

    protected override void OnDestroy()
    {
        // Torn down by something else (a scene change): closed without a reward.
        if (_ended) return;
        _ended = true;
        _owner?.OnScreenEnded(false);
    }
}
