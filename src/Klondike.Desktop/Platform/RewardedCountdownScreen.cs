/*
 * Runs a timed reward screen and reports its end through at most one of two callbacks. Begin
 * stores the callbacks, adds the overlay and starts the countdown coroutine, which advances the
 * elapsed time that EmitOverlay turns into the bar's length. Running out of time, Escape and
 * destruction from elsewhere meet in Finish, which uses up both callbacks. The elapsed time is not
 * rewound by Begin, so one component serves one countdown.
 */
using System.Collections;
using System.Numerics;
using Klondike.Engine;

namespace Klondike.Desktop.Platform;

/// <summary>The local stand-in for a rewarded video: a dimmed screen with a panel whose bar fills as the seconds pass.</summary>
internal sealed class RewardedCountdownScreen : Component, IOverlayRenderer
{
    private float _seconds;
    private float _elapsed;
    private Action? _onRewarded;
    private Action? _onClosed;

    public int OverlayOrder => 10_000;

    public void Begin(float seconds, Action onRewarded, Action onClosed)
    {
        _seconds = seconds;
        _onRewarded = onRewarded;
        _onClosed = onClosed;
        Runtime.Current.GetSystem<RenderSystem>().AddOverlay(this);
        StartCoroutine(Countdown());
    }

    protected override void OnDestroy()
    {
        Runtime.Current.GetSystem<RenderSystem>().RemoveOverlay(this);
        Runtime.Current.VisualsChanged = true;
        // Torn down by something else (a scene change): the player saw no reward.
        Finish(rewarded: false);
    }

    private IEnumerator Countdown()
    {
        // With zero or negative seconds the loop is skipped and the reward follows with no wait.
        while (_elapsed < _seconds)
        {
            if (Input.GetKeyDown(KeyCode.Escape))
            {
                Finish(rewarded: false);
                Destroy(GameObject);
                yield break;
            }
            _elapsed += Time.UnscaledDeltaTime;
            Runtime.Current.VisualsChanged = true;
            yield return null;
        }
        Finish(rewarded: true);
        Destroy(GameObject);
    }

    private void Finish(bool rewarded)
    {
        var done = rewarded ? _onRewarded : _onClosed;
        // Cleared before the call, so the second Finish, from OnDestroy after the countdown
        // destroys its object, finds nothing to invoke.
        _onRewarded = _onClosed = null;
        done?.Invoke();
    }

    public void EmitOverlay(DrawList list, int screenWidth, int screenHeight)
    {
        var full = new RectF(0, 0, screenWidth, screenHeight);
        AddRect(list, full, new Color(0f, 0f, 0f, 0.72f));
        var panelWidth = screenWidth * 0.7f;
        var panelHeight = panelWidth * 0.35f;
        // On a screen 1000 wide the panel is 700 by 245, the margin 56 and the track 588 wide.
        var panel = new RectF((screenWidth - panelWidth) / 2, (screenHeight - panelHeight) / 2, panelWidth, panelHeight);
        AddRect(list, panel, new Color(0.97f, 0.96f, 0.92f));
        var margin = panelWidth * 0.08f;
        var track = new RectF(panel.X + margin, panel.Center.Y - panelHeight * 0.08f, panelWidth - 2 * margin, panelHeight * 0.16f);
        AddRect(list, track, new Color(0.82f, 0.82f, 0.80f));
        // 1.5 of 5 seconds gives 0.3; the floor avoids dividing by zero and the clamp absorbs the
        // last frame's overshoot.
        var progress = Math.Clamp(_elapsed / Math.Max(0.01f, _seconds), 0f, 1f);
        AddRect(list, track with { Width = track.Width * progress }, new Color(0.95f, 0.68f, 0.12f));
    }

    private static void AddRect(DrawList list, RectF r, Color color)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        list.AddQuad(null, new Vector2(r.X, r.YMax), new Vector2(r.XMax, r.YMax), new Vector2(r.XMax, r.Y), new Vector2(r.X, r.Y), new RectF(0, 0, 1, 1), color);
    }
}
