/*
 * Runs the card's flips, returns and shake as tweens whose completion steps restore its draw order
 * and colliders. Most motions lock the related piles first and release them through the same token
 * at the end, so a motion must reach its completion or those piles stay locked. CompleteAllTweens
 * forces that end for every transform named by MotionTransforms, and IsAnimating watches the same
 * list.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Game.UI;

namespace Klondike.Game.Table;

public sealed partial class Card
{
    public void OpenTheCardWithAnimation(bool enableCollider, bool isUndo)
    {
        // The card counts as open from the start of the flip, though its front shows only from the
        // halfway point.
        isOpened = true;
        var d = isUndo ? Constants.CARD_ANIM_FLIP_UNDO : Constants.CARD_ANIM_FLIP_NORMAL;
        var token = LockRelatedPiles();
        _rotatingBack = false;
        // The back turns to 90 degrees, where it is seen edge-on, and the faces are swapped there
        // unnoticed. The front then turns flat from the -90 degrees a closed card leaves it at.
        // Each half takes d, so the whole flip takes twice that.
        BackFace.Transform.LocalRotate(EdgeOn, d).SetEase(Ease.Linear).OnComplete(() =>
        {
            BackFace.SetActive(false);
            FrontFace.SetActive(true);
            FrontFace.Transform.LocalRotate(Flat, d).SetEase(Ease.Linear).OnComplete(() =>
            {
                SetCollider(enableCollider);
                UnlockRelatedPiles(token);
            });
        });
    }

    public void CloseTheCardWithAnimation(bool changeSortingOrder, bool isUndo, bool disableObject)
    {
        isOpened = false;
        SetCollider(false);
        // The back is still hidden, so it can be set edge-on now, ready for the second half to
        // turn it flat.
        BackFace.Transform.LocalEulerAngles = EdgeOn;
        var d = isUndo ? Constants.CARD_ANIM_FLIP_UNDO : Constants.CARD_ANIM_FLIP_NORMAL;
        var token = LockRelatedPiles();
        _rotatingBack = true;
        FrontFace.Transform.LocalRotate(FrontHidden, d).SetEase(Ease.Linear).OnComplete(() =>
        {
            FrontFace.SetActive(false);
            BackFace.SetActive(true);
            BackFace.Transform.LocalRotate(Flat, d).SetEase(Ease.Linear).OnComplete(() =>
            {
                _rotatingBack = false;
                UnlockRelatedPiles(token);
                if (changeSortingOrder) SetSortingOrder(0);
                // Disabling comes last, after the piles are released and the draw order is reset.
                if (disableObject) GameObject.SetActive(false);
            });
        });
    }

    /// <summary>True while a closing flip is under way.</summary>
    public bool IsRotatingBack => _rotatingBack;

    public void MoveBackToColumn(float animTime)
    {
        // Held in a local so that the landing step switches on the colliders of the same column it
        // switched off, even if CurrentColumn has changed.
        var column = CurrentColumn;
        column?.SetCardColliders(false);
        var token = LockRelatedPiles();
        Transform.Move(RestingPosition, animTime).OnComplete(() =>
        {
            // The run gets its resting orders back in steps of two: a card that lay at 6 with two
            // cards on it gives 6, 8, 10.
            var order = PreviousSortingOrder;
            for (var c = this; c != null; c = c.ChildCard, order += 2) c.SetSortingOrder(order);
            column?.SetCardColliders(true);
            UnlockRelatedPiles(token);
        });
    }

    public void MoveBackToFoundation(float animTime)
    {
        SetCollider(false);
        var token = LockRelatedPiles();
        Transform.Move(RestingPosition, animTime).OnComplete(() =>
        {
            SetSortingOrder(PreviousSortingOrder);
            SetCollider(true);
            UnlockRelatedPiles(token);
        });
    }

    public void MoveBackToStock()
    {
        // A stock card's return locks no piles; it only counts as a running motion until it lands.
        MainController.Instance?.CardMovementStarted();
        Transform.Move(RestingPosition, 0.1f).OnComplete(() =>
        {
            SetSortingOrder(PreviousSortingOrder);
            SetCollider(true);
            MainController.Instance?.CardMovementEnded();
        });
    }

    /// <summary>Glides to the resting place after a column closed a gap.</summary>
    public void ReorderPositionInColumn() => Transform.Move(RestingPosition, 0.5f);

    public void ShakeCard()
    {
        // A second shake during the first is dropped, so the piles are locked once and one motion
        // moves the visuals. Only the visual root shakes; the card's own position stays put.
        if (_shaking) return;
        _shaking = true;
        var token = LockRelatedPiles();
        VisualRoot.ShakePosition(0.2f, ShakeStrength, vibrato: 25, randomness: 0, fadeOut: false).SetEase(Ease.Linear).OnComplete(() =>
        {
            _shaking = false;
            UnlockRelatedPiles(token);
        });
    }

    /// <summary>Brings every running motion of the card to its end at once, running the steps that follow each.</summary>
    public void CompleteAllTweens()
    {
        // A flip's first half starts its second half when it completes, so go round until all is still.
        for (var pass = 0; pass < 8; pass++)
        {
            var any = false;
            foreach (var t in MotionTransforms())
            {
                if (!TweenSystem.IsTweening(t)) continue;
                any = true;
                t.CompleteTweens();
            }
            // A pass that finds nothing running ends the work early. The limit of eight keeps
            // motions that start one another from holding the loop forever.
            if (!any) return;
        }
    }

    /// <summary>True while the card moves, flips or shakes.</summary>
    public bool IsAnimating
    {
        get
        {
            foreach (var t in MotionTransforms())
                if (TweenSystem.IsTweening(t)) return true;
            return false;
        }
    }

    /// <summary>
    /// Returns move the card itself, shakes and lifts act on the visual root, and flips turn the
    /// two faces. A motion on any other transform would be missed by both CompleteAllTweens and
    /// IsAnimating.
    /// </summary>
    private IEnumerable<Transform> MotionTransforms()
    {
        yield return Transform;
        yield return VisualRoot;
        yield return FrontFace.Transform;
        yield return BackFace.Transform;
    }
}
