using System.Numerics;
using Vostrel.Desktop.World;

namespace Vostrel.Desktop.Tests.World;

public class LayerReachTests
{
    private const float Far = 500f;

    // As the mountain camera gives them: every layer at the far distance but layer 10, at 15.
    private static readonly float[] Mountains = [.. Enumerable.Range(0, 32).Select(layer => layer == 10 ? 15f : 0f)];

    [Theory]
    [InlineData(10, 14f, 0f, true)]
    [InlineData(10, 16f, 0f, false)]  // wholly past its layer's 15
    [InlineData(10, 16f, 1.5f, true)] // its near side is within 15
    [InlineData(0, 400f, 0f, true)]   // 0: the camera's far distance
    [InlineData(3, 499f, 0f, true)]
    [InlineData(3, 520f, 1f, false)]
    public void A_layer_with_a_distance_is_not_drawn_beyond_it_and_one_with_0_reaches_the_far_distance(int layer, float away, float radius, bool drawn)
    {
        var reach = new LayerReach(Vector3.One, Far, Mountains);

        Assert.Equal(drawn, reach.Reaches(layer, Vector3.One + new Vector3(0f, 0f, away), radius));
    }

    [Fact]
    public void Without_distances_or_past_the_far_one_the_far_distance_applies()
    {
        Assert.Equal(Far, new LayerReach(Vector3.Zero, Far, null).Of(10));
        Assert.Equal(Far, new LayerReach(Vector3.Zero, Far, [.. Mountains.Select(_ => 900f)]).Of(4));
        Assert.True(new LayerReach(Vector3.Zero, Far, null).Reaches(10, new Vector3(0f, 0f, 5000f), 1f));
    }
}
