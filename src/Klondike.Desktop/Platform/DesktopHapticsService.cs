using Klondike.Engine;

namespace Klondike.Desktop.Platform;

/// <summary>A desktop has nothing to vibrate; the game asks and nothing happens.</summary>
internal sealed class DesktopHapticsService : IHapticsService
{
    public bool IsSupported => false;
    public void Play(HapticImpulse impulse) { }
    public void Vibrate(float seconds, float amplitude) { }
    public void Stop() { }
}
