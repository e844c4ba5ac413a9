namespace Vostrel.Desktop.Tests.Process;

public static class Display
{
    // Skipped on a desktop without a display; where the window must be checked (scripts/test) a
    // missing display is a failure instead.
    public static void SkipWithout()
    {
        var noDisplay = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        Assert.False(noDisplay && Environment.GetEnvironmentVariable("VOSTREL_REQUIRE_WINDOW") == "1", "VOSTREL_REQUIRE_WINDOW is set but there is no display");
        Skip.If(noDisplay, "no display; run the tests under xvfb-run");
    }
}
