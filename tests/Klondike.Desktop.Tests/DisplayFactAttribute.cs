namespace Klondike.Desktop.Tests;

/// <summary>
/// A test that needs a real display: skipped when there is none, unless KLONDIKE_REQUIRE_DISPLAY=1
/// (CI), where a missing display must fail rather than pass by skipping.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (Display.Available || Display.Required) return;
        Skip = "no display (set DISPLAY, or run under xvfb-run); KLONDIKE_REQUIRE_DISPLAY=1 makes this a failure";
    }
}
