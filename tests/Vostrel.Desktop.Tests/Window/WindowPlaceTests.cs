using Vostrel.Desktop.Window;

namespace Vostrel.Desktop.Tests.Window;

public class WindowPlaceTests
{
    [Theory]
    // A 1280 x 720 window on a 1080 high monitor: on it already; past its right and bottom edges;
    // past its left and top; past the right edge of a second monitor to the right of the first.
    [InlineData(100, 50, 0, 1920, 100, 50)]
    [InlineData(900, 600, 0, 1920, 640, 360)]
    [InlineData(-30, -5, 0, 1920, 0, 0)]
    [InlineData(4000, 10, 1920, 2560, 3200, 10)]
    public void A_window_grown_past_the_monitor_edge_moves_back_onto_it(int x, int y, int monitorX, int monitorWidth, int expectedX, int expectedY) =>
        Assert.Equal((expectedX, expectedY), WindowPlace.Within(x, y, 1280, 720, monitorX, 0, monitorWidth, 1080));

    [Fact]
    public void A_monitor_of_unknown_size_leaves_the_window_where_it_is() =>
        Assert.Equal((5000, 4000), WindowPlace.Within(5000, 4000, 1280, 720, 0, 0, 0, 0));
}
