using Klondike.Engine;
using Klondike.Game.Save;

namespace Klondike.Game.Settings;

/// <summary>The game's vibration patterns, silent while the player has vibration off.</summary>
public static class Vibration
{
    private static IHapticsService? Haptics =>
        DataManager.Inst?.PlayerData.Vibration == true ? Runtime.CurrentOrNull?.Services.GetOrNull<IHapticsService>() : null;

    public static void Play(HapticImpulse impulse) => Haptics?.Play(impulse);

    /// <summary>Constant vibration (frequency 1) for a time.</summary>
    public static void Constant(float seconds, float amplitude) => Haptics?.Vibrate(seconds, amplitude);

    public static void Stop() => Haptics?.Stop();
}
