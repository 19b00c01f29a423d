/*
 * Appends each call as text to one list, so tests can check order too.
 */
namespace Klondike.Engine;

/// <summary>Records what would have vibrated.</summary>
public sealed class FakeHapticsService : IHapticsService
{
    public bool IsSupported { get; set; } = true;
    public List<string> Calls { get; } = new();
    public void Play(HapticImpulse impulse) => Calls.Add(impulse.ToString());
    /// <summary>
    /// Keeps at most three decimals: 0.12345 is recorded as 0.123.
    /// </summary>
    public void Vibrate(float seconds, float amplitude) => Calls.Add($"Vibrate {seconds:0.###} {amplitude:0.###}");
    public void Stop() => Calls.Add("Stop");
}
