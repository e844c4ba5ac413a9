using System.Numerics;
using Vostrel.Desktop.Drawing;
using Vostrel.Desktop.World;

namespace Vostrel.Desktop.Tests.World;

public class ViewFrustumTests
{
    // From the origin along +Z, 90 degrees tall and twice as wide as tall, from 1 to 100 away.
    private static readonly ViewFrustum Seen = ViewFrustum.For(new View(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 90f), 2f, 1f, 100f);

    [Theory]
    [InlineData(0f, 0f, 50f, 1f, true)]
    [InlineData(0f, 0f, -10f, 1f, false)]    // behind
    [InlineData(0f, 0f, -10f, 11.5f, true)]  // behind, but big enough to reach past the near plane
    [InlineData(0f, 0f, 0.2f, 0.9f, true)]   // reaching past the near plane
    [InlineData(0f, 0f, 0.2f, 0.1f, false)]  // wholly before it
    [InlineData(0f, 0f, 105f, 4f, false)]    // beyond the far plane
    [InlineData(0f, 0f, 105f, 6f, true)]
    [InlineData(0f, 45f, 40f, 1f, false)]    // above the top edge (45 up at 40 away)
    [InlineData(0f, 38f, 40f, 1f, true)]
    [InlineData(75f, 0f, 40f, 1f, true)]     // the sides reach twice as far out
    [InlineData(-85f, 0f, 40f, 1f, false)]
    public void A_sphere_is_drawn_unless_it_lies_wholly_outside(float x, float y, float z, float radius, bool shown)
    {
        Assert.Equal(shown, Seen.MayShow(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void The_frustum_turns_with_the_view()
    {
        var lookingDown = ViewFrustum.For(new View(new Vector3(0f, 50f, 0f), Vector3.Zero, Vector3.UnitZ, 60f), 16f / 9f, 0.1f, 200f);

        Assert.True(lookingDown.MayShow(Vector3.Zero, 1f));
        Assert.False(lookingDown.MayShow(new Vector3(0f, 60f, 0f), 1f));
    }
}
