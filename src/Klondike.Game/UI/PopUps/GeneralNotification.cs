/*
 * Times a notice's closing: Show schedules Exit by name, Exit starts the inherited close, and
 * DisableInformation cancels a timer still pending.
 */
namespace Klondike.Game.UI;

/// <summary>A message that closes itself after <see cref="_animTime"/> seconds (never, at 0).</summary>
public class GeneralNotification : UserInformer
{
    public float _animTime = 3f;

    public GeneralNotification SetAnimTime(float time)
    {
        _animTime = time;
        return this;
    }

    public override UserInformer Show()
    {
        // A timer left from an earlier showing would otherwise close this one early.
        CancelInvoke(nameof(Exit));
        base.Show();
        if (_animTime > 0) Invoke(nameof(Exit), _animTime);
        return this;
    }

    public void Exit() => CloseInformation();

    public override void DisableInformation()
    {
        CancelInvoke(nameof(Exit));
        base.DisableInformation();
    }
}
