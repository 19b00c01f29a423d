using System.Numerics;
using Klondike.Engine.UI;
using static Klondike.Engine.Tests.UI.UiTestKit;

namespace Klondike.Engine.Tests.UI;

/// <summary>Rounded art (a pill, a rounded panel) drawn on rectangles shorter than its corners.</summary>
public class RoundedArtTests
{
    [Theory]
    [InlineData(ImageType.Sliced, 1f, 400f)]
    [InlineData(ImageType.Filled, 1f, 400f)]
    [InlineData(ImageType.Filled, 0.25f, 100f)]
    [InlineData(ImageType.Filled, 0.05f, 20f)]
    public void ABarKeepsRoundEndsAtAnyHeightAndFillsAsTheArtGrowing(ImageType type, float fill, float drawnWidth)
    {
        var host = new HeadlessHost(1080, 1920);
        var canvas = MakeCanvas();
        // A 64 px pill with 30 px corners at 100 px a unit: corners of 30 units, on a bar 40 tall.
        var texture = new Texture2D(64, 64) { Name = "pill" };
        var bar = Box(canvas, "Bar", Vector2.Zero, new Vector2(400, 40));
        bar.Sprite = Sprite.Create(texture, 100f, new Vector4(30, 30, 30, 30));
        bar.Type = type;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = fill;
        host.Step();

        var quads = host.BuildDrawList().Quads.ToArray().Where(q => ReferenceEquals(q.Texture, texture)).ToArray();
        Assert.NotEmpty(quads);
        var xs = quads.SelectMany(q => new[] { q.P0.X, q.P1.X, q.P2.X, q.P3.X }).ToArray();
        var scale = host.Runtime.Screen.Width / 1080f;
        Assert.Equal(drawnWidth * scale, xs.Max() - xs.Min(), 1);
        // Each end is a half circle: as wide as half the bar's height (or, filled less, half of what shows).
        var left = xs.Min();
        var leftEnd = quads.Where(q => MathF.Min(q.P0.X, q.P2.X) <= left + 0.01f)
            .Select(q => MathF.Abs(q.P2.X - q.P0.X)).Max();
        Assert.Equal(MathF.Min(20f, drawnWidth / 2) * scale, leftEnd, 1);
    }
}
