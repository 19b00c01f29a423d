/*
 * Turns keys and the pointer into table actions once a frame. Update runs the shortcuts, then,
 * unless another activity blocks the table, reads the first touch: a press picks up a card, draws
 * from the stock or plays the panel animation, and a release is settled as a tap or a drop. A
 * pick-up sets _currentCard, _cardMoving and the grab offset, which Update uses to carry the card
 * until OnTouchEnds lets it go. The touch position must be refreshed before either handler runs,
 * because the hit test and the offset are worked out from it.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Settings;

namespace Klondike.Game.Table;

public sealed partial class MainController
{
    public const string BottomButtonHandlerTag = "BottomButtonHandler";

    protected override void Update()
    {
        HandleKeys();
        if (_isAutoCompleteActive || CanvasCont.IsPopupActive || _gameFinished || IsRevealCardActive || _introAnimActive) return;
        CheckMobileMovement();
        // Checked after the touch is read, so a card picked up this frame is placed at once and
        // one released this frame is left alone.
        if (!_cardMoving || _currentCard == null) return;
        // The offset keeps the card at the spot where it was grabbed: card at 2.0 and pointer at
        // 1.7 give 0.3, so a pointer at 2.5 puts the card at 2.8.
        _currentCard.Transform.Position = new Vector3(_touchPosition.X + _grabOffsetX, _touchPosition.Y + _grabOffsetY, 0);
        // Leaving the threshold on either axis ends the tap for the whole hold; coming back does
        // not restore it, only the release does.
        if (_tapInPlace && (MathF.Abs(_touchPosition.X - _initialTouchPosition.X) > UI.Constants.TAP_POS_THRESHOLD ||
                            MathF.Abs(_touchPosition.Y - _initialTouchPosition.Y) > UI.Constants.TAP_POS_THRESHOLD))
            _tapInPlace = false;
        // No touch or button is left but the card is still held, so no end phase reached
        // OnTouchEnds; without this the card would stay in the hand.
        if (Input.TouchCount == 0 && !Input.GetMouseButton(0))
        {
            OnTouchEnds();
            EngineLog.Warning("Touch zero while moving.");
            Analytics.AnalyticsController.Instance?.SendErrorEvent(AnalyticsSeverity.Debug, "Touch zero while moving.");
        }
    }

    private void CheckMobileMovement()
    {
        if (Input.TouchCount == 0) return;
        var touch = Input.GetTouch(0);
        _touchPosition = ToWorld(touch.Position);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                // A touch that starts on the interface picks up nothing, so its later end finds no
                // card to drop.
                if (PointerOverUi?.Invoke() == true) return;
                OnTouchBegins();
                _initialTouchPosition = _touchPosition;
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                OnTouchEnds();
                break;
        }
    }

    /// <summary>True when the pointer is over the screen-space interface, which then owns the touch.</summary>
    public Func<bool>? PointerOverUi;

    private Vector2 ToWorld(Vector2 screen)
    {
        // With no camera at all the screen coordinates are used unchanged.
        var cam = _mainCamera ?? Camera.Main;
        if (cam == null) return screen;
        var w = cam.ScreenToWorldPoint(new Vector3(screen, 0));
        return new Vector2(w.X, w.Y);
    }

    private void OnTouchBegins()
    {
        _touchStartTime = Time.GameTime;
        var hit = Physics2D.OverlapPoint(_touchPosition);
        if (hit == null) return;
        if (hit.CompareTag(Card.CardTag))
        {
            var card = hit.GetComponent<Card>();
            // Leaves before any drag state is set, so a card that may not move is neither lifted
            // nor carried.
            if (card == null || !card.CanCardMove()) return;
            _currentCard = card;
            card.OnCardStartedMoving();
            card.Lift(true);
            _cardMoving = true;
            CanvasCont.SetBottomPanelInteractable(true);
            var p = card.Transform.Position;
            _grabOffsetX = p.X - _touchPosition.X;
            _grabOffsetY = p.Y - _touchPosition.Y;
            CancelHintInvoke();
            SoundController.Inst?.PlayGameSound(SoundController.SoundClipsGame.Card_Move_Start);
        }
        else if (hit.CompareTag(StockController.StockTag))
        {
            StockCont.GetNewCard(false);
        }
        else if (hit.CompareTag(BottomButtonHandlerTag))
        {
            CanvasCont.PlayPanelAnimation();
        }
    }

    private void OnTouchEnds()
    {
        _currentCard?.Lift(false);
        // Has to come before _cardMoving is cleared below, or the reminder cancelled at pick-up
        // would not be armed again.
        if (_cardMoving) StartHintInvoke();
        // Either test is enough: a 0.15 s flick across the table is a tap, and so is a two-second
        // press that never left its place.
        var isTap = Time.GameTime - _touchStartTime <= TapThreshold || _tapInPlace;
        if (isTap)
        {
            if (_currentCard != null)
            {
                ResetQuickPlayQueue();
                CanvasCont.SetBottomPanelInteractable(false);
                var moved = TapCont.CheckIfCardMove(_currentCard);
                // A tap that finds no move still gets the collision check that ends a drag, since
                // a quick drag also counts as a tap.
                if (!moved && _cardMoving) _currentCard.CheckCardCollision();
                if (moved) SoundController.Inst?.PlayGameSound(SoundController.SoundClipsGame.Card_Placed_New_Pos);
                else
                {
                    SoundController.Inst?.PlayGameSound(SoundController.SoundClipsGame.Card_Cannot_Move);
                    Vibration.Play(HapticImpulse.SoftImpact);
                }
                _currentCard = null;
                _cardMoving = false;
            }
        }
        else if (_cardMoving)
        {
            _cardMoving = false;
            if (_currentCard != null)
            {
                ResetQuickPlayQueue();
                CanvasCont.SetBottomPanelInteractable(false);
                _currentCard.CheckCardCollision();
                _currentCard = null;
            }
        }
        _tapInPlace = true;
    }
}
