namespace Klondike.Game.Content.Sound;

/// <summary>The paper sounds of a playing card, shared by the card clips and the loops.</summary>
internal static class CardNoises
{
    private const double SnapSeconds = 0.1, FlickSeconds = 0.06;

    /// <summary>A card laid on the cloth: a soft thud of body under a short paper crack.</summary>
    public static void Snap(Track track, double at, float gain, int seed, float brightness = 1f) =>
        track.Add(at, SnapSeconds, gain, output =>
        {
            int n = output.Length;
            Scratch.Mix(output, 0, n, 1f, s => NoiseVoice.Burst(s, seed, 150, 1100, 0.0008, 0.014));
            Scratch.Mix(output, 0, n, 0.55f * brightness, s => NoiseVoice.Burst(s, seed + 1, 1800, 4500, 0.0004, 0.005));
            Scratch.Mix(output, 0, n, 0.35f, s => Tone.Strike(s, 150, Timbres.Thump, 0.001, 1.5, 0.01));
        });

    /// <summary>The edge of a card flicking past: lighter and shorter than a snap.</summary>
    public static void Flick(Track track, double at, float gain, int seed, float brightness = 1f) =>
        track.Add(at, FlickSeconds, gain, output =>
        {
            int n = output.Length;
            Scratch.Mix(output, 0, n, 0.6f * brightness, s => NoiseVoice.Burst(s, seed, 2000, 4500, 0.0004, 0.0035));
            Scratch.Mix(output, 0, n, 0.7f, s => NoiseVoice.Burst(s, seed + 1, 500, 2200, 0.0006, 0.008));
        });

    /// <summary>A card sliding over cloth, its hiss rising or falling with the motion.</summary>
    public static void Slide(Track track, double at, double seconds, float gain, int seed, double fromHz, double toHz) =>
        track.Add(at, seconds, gain, s => NoiseVoice.SweepSwell(s, seed, fromHz, toHz, 1.2, seconds * 0.35, seconds * 0.6));
}
