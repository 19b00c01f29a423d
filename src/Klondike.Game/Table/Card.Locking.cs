namespace Klondike.Game.Table;

public sealed partial class Card
{
    /// <summary>The piles one motion locked; the motion's end releases exactly these.</summary>
    private readonly record struct PileLock(Column? Column, Column? PreviousColumn, Foundation? Foundation, Foundation? PreviousFoundation);

    /// <summary>Locks the piles this card touches and counts a running card motion.</summary>
    private PileLock LockRelatedPiles()
    {
        var token = new PileLock(CurrentColumn, PreviousColumn, CurrentFoundation, PreviousFoundation);
        token.Column?.LockColumn();
        token.PreviousColumn?.LockColumn();
        token.Foundation?.LockFoundation();
        token.PreviousFoundation?.LockFoundation();
        MainController.Instance?.CardMovementStarted();
        return token;
    }

    /// <summary>
    /// Releases what the motion's lock took — remembered rather than read again, so a pile that
    /// changed during the motion can never stay locked — and clears the previous piles.
    /// </summary>
    private void UnlockRelatedPiles(PileLock token)
    {
        token.Column?.UnlockColumn();
        token.PreviousColumn?.UnlockColumn();
        token.Foundation?.UnlockFoundation();
        token.PreviousFoundation?.UnlockFoundation();
        PreviousColumn = null;
        PreviousFoundation = null;
        MainController.Instance?.CardMovementEnded();
    }
}
