using System.Buffers;

namespace Klondike.Game.Content.Sound;

/// <summary>
/// Pooled working buffers. Making the catalogue touches tens of megabytes of intermediate audio;
/// fresh arrays would each cost the page faults of new memory, so voices render into reused ones.
/// </summary>
internal static class Scratch
{
    public static float[] Rent(int length) => ArrayPool<float>.Shared.Rent(Math.Max(1, length));

    public static void Return(float[] buffer) => ArrayPool<float>.Shared.Return(buffer);

    /// <summary>Renders a voice into a silent pooled buffer and adds it × gain into destination at offset.</summary>
    public static void Mix(Span<float> destination, int offset, int length, float gain, Render render)
    {
        var buffer = Rent(length);
        try
        {
            var voice = buffer.AsSpan(0, length);
            voice.Clear();
            render(voice);
            Signal.Mix(destination, voice, offset, gain);
        }
        finally
        {
            Return(buffer);
        }
    }
}
