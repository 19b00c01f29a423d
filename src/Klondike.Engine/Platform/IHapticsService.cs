namespace Klondike.Engine;

public enum HapticImpulse { Selection, Success, Warning, Failure, LightImpact, MediumImpact, HeavyImpact, RigidImpact, SoftImpact }

/// <summary>Vibration: preset impulses and constant vibration for a time.</summary>
public interface IHapticsService
{
    bool IsSupported { get; }
    void Play(HapticImpulse impulse);
    void Vibrate(float seconds, float amplitude);
    void Stop();
}
