namespace Klondike.Desktop.Tests;

/// <summary>A table of cases that needs a real display, skipped or failed as <see cref="DisplayFactAttribute"/> is.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (Display.Available || Display.Required) return;
        Skip = "no display (set DISPLAY, or run under xvfb-run); KLONDIKE_REQUIRE_DISPLAY=1 makes this a failure";
    }
}
