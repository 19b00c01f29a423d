using Klondike.Engine;

namespace Klondike.Game.Content.Sound;

/// <summary>
/// The last step of every clip: no offset, no click at either end, no inaudible tail, and a
/// common peak level so that the clips sit together at one source volume.
/// </summary>
internal static class Master
{
    public const double PeakDb = -3;

    private const double EdgeIn = 0.0005;
    private const double EdgeOut = 0.008;
    private const double TailFloorDb = -60;

    /// <summary>Finishes a one-shot clip from its track, which is disposed.</summary>
    public static AudioClip OneShot(string name, Track track, double peakDb = PeakDb)
    {
        float[] clip;
        using (track)
        {
            var samples = track.Samples;
            clip = samples[..Signal.AudibleLength(samples, TailFloorDb, Signal.Samples(0.03))].ToArray();
        }
        // Every voice is zero-mean by make (sines, high-passed noise), so taking out the mean
        // after the trim is all the offset removal a clip needs.
        Signal.RemoveMean(clip);
        Signal.FadeIn(clip, Signal.Samples(EdgeIn));
        Signal.FadeOut(clip, Signal.Samples(EdgeOut));
        Signal.NormalisePeak(clip, peakDb);
        return new AudioClip(name, clip, Signal.SampleRate);
    }

    /// <summary>
    /// A loop keeps its exact length and its ends untouched (a fade would be heard every time
    /// round); taking out the mean leaves the join as seamless as it was.
    /// </summary>
    public static AudioClip Loop(string name, float[] samples, double peakDb = PeakDb)
    {
        Signal.RemoveMean(samples);
        Signal.NormalisePeak(samples, peakDb);
        return new AudioClip(name, samples, Signal.SampleRate);
    }
}
