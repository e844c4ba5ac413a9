using Vostrel.Desktop.World;

namespace Vostrel.Desktop.Tests.World;

public class SolidDrawOrderTests
{
    [Fact]
    public void Chunks_of_one_program_and_picture_go_together_nearest_first_the_groups_by_their_nearest()
    {
        var order = new SolidDrawOrder();
        order.Begin(3);
        // Chunk numbers with their group and how far ahead they reach: a plain building far off and
        // the car, the road near and far, and the field under everything.
        order.Add(0, group: 0, reach: 50f);
        order.Add(1, group: 1, reach: 10f);
        order.Add(2, group: 0, reach: 5f);
        order.Add(3, group: 2, reach: 300f);
        order.Add(4, group: 1, reach: -20f);

        // The road's group reaches nearest (a piece of it behind the eye), then the plain one's car.
        Assert.Equal([4, 1, 2, 0, 3], order.Sorted().ToArray());

        // The next frame starts afresh, and more chunks than the arrays first held fit.
        order.Begin(2);
        for (var c = 0; c < 100; c++)
        {
            order.Add(c, group: c % 2, reach: 100f - c);
        }

        var next = order.Sorted().ToArray();
        Assert.Equal(99, next[0]);
        Assert.Equal(Enumerable.Range(0, 50).Select(i => 99 - (2 * i)), next[..50]);
    }
}
