using Klondike.Engine;

namespace Klondike.Desktop.Tests;

/// <summary>
/// The window's first picture is made on a worker thread while the window opens, at the size the
/// window was asked for: what reaches the screen first must still be the splash, whole and at the
/// window's size, whatever size that is.
/// </summary>
public sealed class FirstFrameWindowTests
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);

    private static bool IsBackdrop(Color32 c) => Near(c, new Color32(10, 51, 28, 255), 12);
    private static bool IsGold(Color32 c) => Near(c, new Color32(255, 209, 102, 255), 30);
    private static bool Near(Color32 a, Color32 b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    [DisplayFact]
    public void The_first_frame_is_the_splash_laid_out_for_the_window()
    {
        foreach (var (width, height) in new[] { (540, 1170), (400, 640) })
        {
            var file = Path.Combine(Path.GetTempPath(), $"klondike-first-{Guid.NewGuid():N}.png");
            try
            {
                // --exit-after 0: the screenshot is of the very first frame the loop draws.
                var (code, log) = DesktopApp.RunToEnd(StartTimeout, "--width", $"{width}", "--height", $"{height}",
                    "--screenshot", file, "--exit-after", "0");
                Assert.True(code == 0, $"exit code {code}:\n{log}");
                Assert.Matches(@"first frame on screen \d+ ms after process start", log);
                var shot = Screenshot.Load(file);
                Assert.Equal((width, height), (shot.Width, shot.Height));
                Assert.True(shot.ShareIn(IsBackdrop, 0, 0, width, height) > 0.8, $"{width}x{height}: the splash's backdrop does not fill the window");
                // The gold title sits in the middle band of the window, clear of its edges.
                var title = shot.Extent(IsGold, 0, 0, width, height);
                Assert.True(title is { } t && t.Left > 0 && t.Right < width - 1 && t.Top > height / 4 && t.Bottom < height / 2 + height / 8,
                    $"{width}x{height}: the title is not where the splash puts it ({title})");
            }
            finally
            {
                File.Delete(file);
            }
        }
    }
}
