namespace Klondike.Engine.Animation;

/// <summary>What an animator is playing: the state, its clip's length and how far it is (loops count up past 1).</summary>
public readonly record struct AnimatorStateInfo(string Name, float Length, bool Loop, float NormalizedTime)
{
    /// <summary>A non-looping clip that has reached its end.</summary>
    public bool IsFinished => !Loop && NormalizedTime >= 1f;
}
