/*
 * Runs the win animation as coroutines over the foundations' cards. PlayGameEndAnimation first has
 * the spawner choose a configuration and build its target paths, then starts either the waterfall
 * or a layout. StartAnimations copies the timings into fields that AnimateCards reads later, so
 * they must be set before its coroutines run. Each coroutine is wrapped in Track, whose shared
 * count drives IsPlaying.
 */
using System.Collections;
using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Settings;
using Klondike.Game.Table;

namespace Klondike.Game.Aids;

/// <summary>
/// The celebration of a won game: either the waterfall (copies of every card thrown off the
/// foundations) or the 52 cards laid out along one or four silhouettes, circling them and fading.
/// </summary>
public sealed class EndAnimationController : Component
{
    public const float LayoutStartDelay = 0.6f;
    public const float ThrowInterval = 0.02f;
    /// <summary>
    /// Start delay by foundation index, so the piles begin 0.3 seconds apart; a fifth or later
    /// foundation would reuse 1.4.
    /// </summary>
    public static readonly float[] WaterfallDelays = [0.5f, 0.8f, 1.1f, 1.4f];

    public EndAnimationObjectSpawner _spawner = null!;
    /// <summary>Marks the waterfall's bottom target; the bottom of the view when none is set.</summary>
    public Transform? ReferenceButton;
    /// <summary>
    /// Shared by the waterfall coroutines of all foundations and lowered by 2 at each throw. A full
    /// deck makes 52 × 5 = 260 throws, which takes it from 1000 down to 480.
    /// </summary>
    public int currentSortingOrder = 1000;
    private float _waitTimeNextCard = 0.05f;
    private float _duration = 0.2f;
    private float _loopDuration = 0.2f;
    private float _scale = 1f;
    /// <summary>
    /// A count and not a flag, because several coroutines overlap and the animation is over only
    /// when the last one ends.
    /// </summary>
    private int _running;

    /// <summary>True from the start until every card has landed, circled and faded.</summary>
    public bool IsPlaying => _running > 0;

    public void PlayGameEndAnimation(Foundation[] foundations)
    {
        _spawner.Initialize();
        // The pattern also fails when GEAObject is null, so having no configuration at all leads
        // to the waterfall, which needs no target paths.
        if (_spawner.GEAObject is { AnimType: not GameEndAnimationType.Special }) StartAnimations(foundations);
        else StartWaterfallAnimation(foundations);
    }

    private Vector3 BottomPosition()
    {
        if (ReferenceButton != null) return ReferenceButton.Position;
        var cam = Camera.Main;
        // Viewport (0.5, 0) is the middle of the bottom edge. Z is set to 0 so that the target
        // lies in the plane of the table and not at the camera's depth.
        return cam == null ? new Vector3(0, -11.5f, 0) : cam.ViewportToWorldPoint(new Vector3(0.5f, 0f, 0)) with { Z = 0 };
    }

    public void StartWaterfallAnimation(Foundation[] foundations)
    {
        TweenSystem.SetCapacity(500, 125);
        var bottom = BottomPosition();
        foreach (var f in foundations) f.SetActiveAllCards();
        for (var i = 0; i < foundations.Length; i++)
            StartCoroutine(Track(Waterfall(foundations[i], WaterfallDelays[Math.Min(i, WaterfallDelays.Length - 1)], bottom)));
    }

    private IEnumerator Waterfall(Foundation foundation, float delay, Vector3 bottom)
    {
        yield return new WaitForSeconds(delay);
        // A snapshot, because the loop is spread over many frames and must not depend on later
        // changes to the foundation's list.
        var cards = foundation.Cards.ToArray();
        for (var pos = cards.Length - 1; pos >= 0; pos--)
        {
            var card = cards[pos];
            if (card == null) continue;
            // Throws 0 to 3 are copies placed exactly over the card, and throw 4 is the card
            // itself, so the original leaves last. A pile of 13 makes 65 throws, at least 1.3
            // seconds at the 0.02 interval.
            for (var t = 0; t < 5; t++)
            {
                Card thrown;
                if (t < 4)
                {
                    thrown = Instantiate(card, null);
                    thrown.Transform.Position = card.Transform.Position;
                    thrown.Transform.Rotation = card.Transform.Rotation;
                }
                else
                {
                    thrown = card;
                }
                thrown.DisablePhysicsBeforeAnim();
                thrown.SetSortingOrder(currentSortingOrder);
                currentSortingOrder -= 2;
                thrown.StartGameEndAnim(bottom);
                yield return new WaitForSeconds(ThrowInterval);
            }
        }
    }

    public void StartAnimations(Foundation[] foundations)
    {
        TweenSystem.SetCapacity(5000, 200);
        // Needs a configuration already chosen by the spawner's Initialize, since a null here is
        // not handled.
        var o = _spawner.GEAObject!;
        _duration = o.Duration;
        _loopDuration = o.LoopDuration;
        _waitTimeNextCard = o.WaitTimeNextCard;
        _scale = o.CardScale;
        var perFoundation = new List<Card>[foundations.Length];
        var all = new List<Card>();
        for (var i = 0; i < foundations.Length; i++)
        {
            foundations[i].SetActiveAllCards();
            var list = new List<Card>();
            var cards = foundations[i].Cards;
            // Walks each pile from its last card to its first, so the top card leads the layout.
            for (var pos = cards.Count - 1; pos >= 0; pos--)
            {
                cards[pos].DisablePhysicsBeforeAnim();
                list.Add(cards[pos]);
            }
            perFoundation[i] = list;
            all.AddRange(list);
        }
        // With four pictures, foundation i follows picture i in a coroutine of its own. Otherwise
        // all the cards go in one sequence along picture 0.
        if (o.AnimationSprites.Count == 4)
        {
            for (var i = 0; i < perFoundation.Length; i++) StartCoroutine(Track(AnimateCards(perFoundation[i], LayoutStartDelay, i, o.AnimType)));
        }
        else
        {
            StartCoroutine(Track(AnimateCards(all, LayoutStartDelay, 0, o.AnimType)));
        }
    }

    private IEnumerator AnimateCards(List<Card> cards, float delay, int picture, GameEndAnimationType type)
    {
        yield return new WaitForSeconds(delay);
        var sound = SoundController.Inst;
        sound?.PlayCardLoopSound();
        // Path is read only after the delay, so the spawner must still hold this picture's points
        // by then. The array is a copy that serves for the rest of the run.
        var targets = _spawner.Path[picture].ToArray();
        // A picture whose outline gave fewer points than cards (a damaged picture) still takes them all.
        int Target(int i) => targets.Length == 0 ? 0 : i % targets.Length;
        // With no points there is nothing to follow, so the sound is stopped and the cards are
        // hidden at once, without a fade.
        if (targets.Length == 0)
        {
            sound?.StopCardLoopSound();
            foreach (var c in cards) c.GameObject.SetActive(false);
            yield break;
        }
        switch (type)
        {
            // Cards go out one by one to their own points and begin circling together only when
            // all are placed.
            case GameEndAnimationType.DistributeWaitLoop:
                for (var i = 0; i < cards.Count; i++)
                {
                    cards[i].GoInitialAnimPos(targets, _duration, _scale, Target(i));
                    cards[i].SetSortingOrder(3 * i);
                    yield return new WaitForSeconds(_waitTimeNextCard);
                }
                // Longer than the _duration given to the last card's move, so that card has time
                // to arrive before the circling starts.
                yield return new WaitForSeconds(delay + _duration);
                sound?.StopCardLoopSound();
                for (var i = 0; i < cards.Count; i++) cards[i].LoopGameEndAnim(targets, _loopDuration, Target(i));
                // Fading runs from the last card to the first, one card a frame, while the cards
                // circle.
                for (var i = cards.Count - 1; i >= 0; i--)
                {
                    cards[i].StartFadeOut();
                    yield return null;
                }
                break;
            // Here every card enters at point 0 and starts looping straight away; the gaps between
            // cards come from the _duration wait between starts. At a duration of 0.2, 13 cards
            // take about 2.6 seconds to set off.
            case GameEndAnimationType.DistributeAndLoop:
                var step = _duration * 1.1f;
                for (var i = 0; i < cards.Count; i++)
                {
                    cards[i].StartAndLoopGameEndAnim(targets, step, _scale, 0);
                    cards[i].SetSortingOrder(3 * i);
                    yield return new WaitForSeconds(_duration);
                }
                sound?.StopCardLoopSound();
                for (var i = cards.Count - 1; i >= 0; i--)
                {
                    cards[i].StartFadeOut();
                    yield return new WaitForSeconds(ThrowInterval);
                }
                break;
            default:
                yield break;
        }
        // Once faded, the cards leave the table for good: nothing of the game is left drawn or moving.
        yield return new WaitForSeconds(Card.FadeOutSeconds + 0.1f);
        foreach (var c in cards)
        {
            if (c == null) continue;
            TweenSystem.Kill(c.Transform);
            c.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Steps the routine by hand and passes on what it yields, so its waits work as before. The
    /// finally lowers the count whether the routine runs out, breaks off early or throws, so
    /// IsPlaying does not stay true after a failure.
    /// </summary>
    private IEnumerator Track(IEnumerator routine)
    {
        _running++;
        try
        {
            while (routine.MoveNext()) yield return routine.Current;
        }
        finally
        {
            _running--;
        }
    }
}
