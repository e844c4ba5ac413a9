using System.Numerics;
using Vostrel.Desktop.World;
using Vostrel.Engine.Cameras;
using Vostrel.Engine.Content;

namespace Vostrel.Desktop.Tests.World;

public class CameraChoiceTests
{
    private static readonly CameraDefinition Chase = new(60f, "tag:Player", 8f, 3f);

    [Theory]
    // A car at the origin heading +z: near and far sit behind it, the bonnet on it looking ahead;
    // looking back puts the chase in front of it, looking at it.
    [InlineData(0, false, 0f, -8f, 3f)]
    [InlineData(1, false, 0f, -13.6f, 4.5f)]
    [InlineData(2, false, 0f, 0.6f, 1.25f)]
    [InlineData(0, true, 0f, 8f, 3f)]
    // Looking back from the bonnet sees the road behind from past the tail, not the car's own roof.
    [InlineData(2, true, 0f, -2.9f, 1.25f)]
    public void Each_view_sits_where_it_should_round_the_car(int presses, bool back, float x, float z, float y)
    {
        var chosen = new ChaseViewChoice();
        for (var i = 0; i < presses; i++)
        {
            chosen.Update(true, back);
            chosen.Update(false, back);
        }

        chosen.Update(false, back);
        var (eye, lookAt) = new CameraChoice(chosen).Place(Vector3.Zero, 0f, Chase, 1f);

        Assert.Equal(x, eye.X, 3);
        Assert.Equal(y, eye.Y, 3);
        Assert.Equal(z, eye.Z, 3);
        Assert.True(back ? lookAt.Z < eye.Z : lookAt.Z > eye.Z);
    }
}
