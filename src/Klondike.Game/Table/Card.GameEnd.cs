/*
 * Moves cards once a game is over, either throwing them off the table or sending them round a ring
 * of positions. For the ring, a card first travels to its own slot, and LoopGameEndAnim then takes
 * over when that move completes. Both kinds of motion keep their sequence in _gameEndSequence,
 * which StartFadeOut uses to stop the card after its visuals have faded.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Save;

namespace Klondike.Game.Table;

public sealed partial class Card
{
    private Sequence _gameEndSequence;

    /// <summary>Seconds from <see cref="StartFadeOut"/> until the card has faded and stopped moving.</summary>
    public static float FadeOutSeconds => FadeOutWait;

    public void StartGameEndAnim(Vector3 screenBottomPos)
    {
        // Read once, so both landings are measured from the starting place: from x = 1 they are 5
        // and 10, or -3 and -8 for a left-handed player.
        var x = Transform.Position.X;
        var s = DataManager.Inst?.PlayerData.isLeftHand == true ? -1f : 1f;
        var b = screenBottomPos;
        var seq = Sequence.Create().SetTarget(Transform);
        seq.Append(Transform.Jump(new Vector3(x + 4 * s, b.Y - 0.3f, 0), 12f, 1, 2.5f).SetEase(Ease.InSine));
        seq.Append(Transform.Jump(new Vector3(x + 9 * s, b.Y - 5.3f, 0), 10f, 1, 2.5f).SetEase(Ease.OutSine));
        // The card object is gone after the second jump, so nothing may use it afterwards.
        seq.OnComplete(() => Destroy(GameObject));
        _gameEndSequence = seq;
    }

    public void GoInitialAnimPos(Vector3[] targetPositions, float duration, float scale, int index) =>
        StartInitialMove(targetPositions, duration, scale, index);

    public void StartAndLoopGameEndAnim(Vector3[] targetPositions, float duration, float scale, int index) =>
        StartInitialMove(targetPositions, duration, scale, index).OnComplete(() => LoopGameEndAnim(targetPositions, duration, index));

    /// <summary>
    /// The index must lie within the positions. The move is returned so that the caller can chain
    /// the loop to its end.
    /// </summary>
    private Tween StartInitialMove(Vector3[] targetPositions, float duration, float scale, int index)
    {
        if (Transform.LocalScale.X != scale) Transform.Scale(scale, duration);
        return Transform.Move(targetPositions[index], duration);
    }

    public void LoopGameEndAnim(Vector3[] targetPositions, float duration, int index)
    {
        // Finishes what still runs on this transform, such as the scaling started beside the first
        // move, before the sequence takes over.
        Transform.CompleteTweens();
        var seq = Sequence.Create().SetTarget(Transform);
        var n = targetPositions.Length;
        // Begins with the slot after the card's own and ends on its own, so rounds join without a
        // jump. With four slots, index 2 visits 3, 0, 1, 2, and index 3 visits 0, 1, 2, 3.
        var start = index >= n - 1 ? 0 : index + 1;
        for (var k = 0; k < n; k++)
            seq.Append(Transform.Move(targetPositions[(start + k) % n], duration).SetEase(Ease.Linear));
        seq.SetLoops(3);
        _gameEndSequence = seq;
    }

    public void StartFadeOut()
    {
        _visuals.FadeOut(0.5f);
        // The stop is delayed so that the card keeps moving while it fades.
        Invoke(nameof(StopGameEndSequence), FadeOutWait);
    }

    private void StopGameEndSequence()
    {
        _gameEndSequence.Kill();
        _gameEndSequence = default;
    }

    public void DisablePhysicsBeforeAnim()
    {
        SetCollider(false);
        var body = GetComponent<Rigidbody2D>();
        if (body != null) Destroy(body);
    }
}
