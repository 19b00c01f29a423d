using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Localization;
using Klondike.Game.Save;
using Klondike.Game.Settings;
using Klondike.Game.Table;

namespace Klondike.Game.Aids;

/// <summary>
/// Lists the moves of the present position in a fixed order of preference and shows them one at a
/// time, each press the next (cycling), by flying a copy of the card or run to where it would go,
/// or by making the stock blink when drawing is the advice. Run silently, the same search tells the
/// stock whether anything but drawing is left.
/// </summary>
public sealed partial class HintController : Component
{
    public const string ShadowExitClip = "A_Hint_Shadow_Exit";
    public const float HintMoveSeconds = 1.1f;

    /// <summary>One listed move.</summary>
    public sealed class HintInfo
    {
        public Card? TargetCard;
        public Vector3 Destination;
        public bool BlinkStockNewCard;
    }

    /// <summary>The silent search found nothing but drawing; the list stops offering to draw. Cleared by undo, the Vegas refresh and a wand reveal.</summary>
    public bool StockCardsUnmovable;

    public HintCard[] _animationCards = [];
    public HintShadow? _hintShadowBg;
    public LocalizedScriptedUIText? _hintMoveLeft;
    public HintStock? _hintStockObject;

    private readonly List<HintInfo> _availableHints = [];
    private int _currentHintIndex;
    private int _currentHintCardCount;
    private int _fadeAnimCompletedCount;
    private bool _isStateChanged = true;
    private bool _animationInProgress;
    private Action? _onStateChanged;
    private Action<bool>? _onPassWithoutPlay;

    public IReadOnlyList<HintInfo> AvailableHints => _availableHints;

    public bool IsHintRunning => _animationInProgress;

    /// <summary>The place in the list of the next hint a press shows.</summary>
    public int CurrentHintIndex => _currentHintIndex;

    private static MainController? Main => MainController.Instance;

    protected override void OnEnable()
    {
        _onStateChanged ??= ResetHintOnStateChange;
        MainController.OnGameStateChanged += _onStateChanged;
    }

    protected override void OnDisable()
    {
        if (_onStateChanged != null) MainController.OnGameStateChanged -= _onStateChanged;
    }

    protected override void Start()
    {
        // The stock's stuck detection: a whole pass drawn without one playable card runs the silent check.
        _onPassWithoutPlay = everyCardUnplaceable =>
        {
            if (everyCardUnplaceable) FindHintCard(false, false);
        };
        if (Main is { } main) main.StockPassWithoutPlay += _onPassWithoutPlay;
    }

    protected override void OnDestroy()
    {
        if (_onPassWithoutPlay != null && Main is { } main) main.StockPassWithoutPlay -= _onPassWithoutPlay;
    }

    /// <summary>The hint button.</summary>
    public void OnHintButtonPressed()
    {
        var main = Main;
        if (main == null || main.IsGameFinished) return;
        FindHintCard(true, false);
        Vibration.Play(HapticImpulse.LightImpact);
        if (DataManager.Inst?.PlayerData.CurrentGameState is { } state) state.HasHintUsed = true;
    }

    /// <summary>True when the waste's top card could go on some foundation or column now.</summary>
    public bool CanStockCardPlaced() => Main?.StockCont.GetCurrentCard() is { } card && CanStockCardPlaced(card);

    public bool CanStockCardPlaced(Card card)
    {
        var main = Main;
        if (main == null) return false;
        foreach (var f in main.Foundations)
            if (f.CanAddThisCard(card)) return true;
        foreach (var c in main.Columns)
            if (c.CanAddThisCard(card)) return true;
        return false;
    }

    /// <summary>The position changed: the list is dropped, a running hint stopped and the idle reminder armed again.</summary>
    public void ResetHintOnStateChange()
    {
        _currentHintIndex = 0;
        _isStateChanged = true;
        Main?.StartHintInvoke();
        _availableHints.Clear();
        _hintMoveLeft?.GameObject.Transform.Parent?.GameObject.SetActive(false);
        if (_animationInProgress) AbortRunningHint();
    }

    /// <summary>
    /// Builds the list and shows a hint. A silent check (<paramref name="isUserRequested"/> false)
    /// only asks whether anything but drawing is possible; when nothing is, it marks the stock as
    /// unmovable and, with no card to bring down either, shows the no-moves panel.
    /// </summary>
    public void FindHintCard(bool isUserRequested, bool isAuto)
    {
        var main = Main;
        if (main == null) return;
        if (isUserRequested)
        {
            if (!main.AllCardsAreSteady) return;
            if (!isAuto) SoundController.Inst?.PlayGameSound(SoundController.SoundClipsGame.Hint);
            if (!_isStateChanged)
            {
                ShowHint(isAuto);
                return;
            }
        }
        var silent = !isUserRequested;
        var hints = new List<HintInfo>();
        var columnMoves = new List<HintInfo>();
        var columns = main.Columns;
        var foundations = main.Foundations;

        for (var i = 0; i < columns.Length; i++)
        {
            var last = columns[i].GetLastCard();
            if (last == null) continue;
            foreach (var f in foundations)
            {
                if (!f.CanAddThisCard(last)) continue;
                if (silent) return;
                hints.Add(Hint(last, f.Transform.Position));
                break;
            }
            if (columns[i].GetFirstOpenCard() is not { } open) continue;
            for (var j = 0; j < columns.Length; j++)
            {
                if (j == i || !columns[j].CanAddThisCard(open)) continue;
                if (silent) return;
                columnMoves.Add(Hint(open, columns[j].GetPositionForHintCard()));
            }
        }

        var waste = main.StockCont.GetCurrentCard();
        if (waste != null)
            foreach (var f in foundations)
            {
                if (!f.CanAddThisCard(waste)) continue;
                if (silent) return;
                hints.Add(Hint(waste, f.Transform.Position));
            }

        foreach (var f in foundations)
        {
            var count = f.GetCardCount();
            if (count is 0 or >= 13 || f.GetCard(0, true) is not { } top) continue;
            var next = main.Cards[top.Id + 1];
            if (!next.isOpened || next.CurrentColumn is not { } holder || holder.GetNextCard(next) is not { } covering) continue;
            foreach (var c in columns)
            {
                if (c == holder || !c.CanAddThisCard(covering)) continue;
                if (silent) return;
                hints.Add(Hint(covering, c.GetPositionForHintCard()));
            }
        }

        hints.AddRange(columnMoves);

        if (waste != null)
            foreach (var c in columns)
            {
                if (!c.CanAddThisCard(waste)) continue;
                if (silent) return;
                hints.Add(Hint(waste, c.GetPositionForHintCard()));
            }

        var stock = main.StockCont;
        if (isUserRequested && !StockCardsUnmovable && stock.CheckClosedCards() && !stock.IsRestockClosed)
            hints.Add(new HintInfo { BlinkStockNewCard = true });
        else
        {
            if (!isUserRequested) StockCardsUnmovable = true;
            foreach (var f in foundations)
            {
                if (f.GetCard(0, true) is not { } top) continue;
                foreach (var c in columns)
                {
                    if (!c.CanAddThisCard(top)) continue;
                    if (silent) return;
                    hints.Add(Hint(top, c.GetPositionForHintCard()));
                }
            }
        }

        _availableHints.Clear();
        _availableHints.AddRange(hints);
        ShowHint(isAuto);
    }

    private static HintInfo Hint(Card card, Vector3 destination) => new() { TargetCard = card, Destination = destination };

    /// <summary>Shows the next hint of the list, or the no-moves panel when it is empty.</summary>
    private void ShowHint(bool isAuto)
    {
        var main = Main;
        if (main == null) return;
        if (_animationInProgress)
        {
            if (isAuto) return;
            AbortRunningHint();
        }
        if (_availableHints.Count == 0)
        {
            main.SetNoMovesPanel(true);
            AidsAnalytics.NoMovesLeft();
            _isStateChanged = false;
            return;
        }
        if (_currentHintIndex >= _availableHints.Count) _currentHintIndex = 0;
        _animationInProgress = true;
        if (!isAuto) _hintShadowBg?.Show();
        var hint = _availableHints[_currentHintIndex];
        if (hint.BlinkStockNewCard)
        {
            _hintStockObject?.Blink(main.StockCont.Deck.Transform.Position);
            _currentHintCardCount = 0;
        }
        else StartCardHint(hint);
        _currentHintIndex++;
        if (!isAuto && _hintMoveLeft != null)
        {
            _hintMoveLeft.SetLocalizedText("Hint_Move", _currentHintIndex, _availableHints.Count);
            _hintMoveLeft.GameObject.Transform.Parent?.GameObject.SetActive(true);
        }
        _isStateChanged = false;
    }

    private void StartCardHint(HintInfo hint)
    {
        _currentHintCardCount = 0;
        _fadeAnimCompletedCount = 0;
        var lead = hint.TargetCard!.Transform.Position;
        for (var card = hint.TargetCard; card != null && _currentHintCardCount < _animationCards.Length; card = card.ChildCard)
        {
            var copy = _animationCards[_currentHintCardCount];
            copy.Follow(_currentHintCardCount == 0 ? null : _animationCards[0], card.Transform.Position - lead, _currentHintCardCount);
            copy.CloneCard(card);
            _currentHintCardCount++;
        }
    }

    /// <summary>A hint card's entry animation ended; with the last, the first flies to the destination.</summary>
    public void UpdateHintAnimationState()
    {
        if (!_animationInProgress) return;
        if (++_fadeAnimCompletedCount < _currentHintCardCount) return;
        var hint = _currentHintIndex > 0 && _currentHintIndex <= _availableHints.Count ? _availableHints[_currentHintIndex - 1] : null;
        if (hint?.TargetCard == null)
        {
            OnHintAnimationEnded();
            return;
        }
        _animationCards[0].Transform.Move(hint.Destination + new Vector3(0, 0, -0.5f), HintMoveSeconds).SetEase(Ease.InOutSine).OnComplete(() =>
        {
            for (var i = 0; i < _currentHintCardCount; i++) _animationCards[i].StartFadeAnimation();
            StartShadowFadeAnimation();
        });
    }

    /// <summary>Plays "A_Hint_Shadow_Exit" on the shadow.</summary>
    public void StartShadowFadeAnimation() => _hintShadowBg?.Play(ShadowExitClip);

    /// <summary>A hint card's fade or the stock's blink ended: the first call ends the hint.</summary>
    public void OnHintAnimationEnded()
    {
        if (!_animationInProgress) return;
        _animationInProgress = false;
        _currentHintCardCount = 0;
        _fadeAnimCompletedCount = 0;
        _hintShadowBg?.Hide();
        _hintMoveLeft?.GameObject.Transform.Parent?.GameObject.SetActive(false);
        _hintStockObject?.Hide();
        foreach (var card in _animationCards) card.Hide();
    }

    /// <summary>Stops a running hint where it is: its tweens end without completing.</summary>
    private void AbortRunningHint()
    {
        foreach (var card in _animationCards) card.KillTweens();
        _hintShadowBg?.KillTweens();
        _hintStockObject?.KillTweens();
        OnHintAnimationEnded();
    }
}
