/*
 * Checks the camera's lens arithmetic: which aspect applies, how the horizontal field of view
 * follows from the vertical one, and whether the projection matrix agrees with both. The
 * projection test sends points on the edges of the view through the matrix and expects them on the
 * picture's edges.
 */
using System.Numerics;
using Vostrel.Desktop.World;

namespace Vostrel.Desktop.Tests.World;

public class CameraLensTests
{
    private const float Picture = 16f / 9f;

    [Fact]
    public void A_camera_projects_with_its_own_aspect_where_a_script_gave_one_else_with_the_pictures()
    {
        Assert.Equal(2f, CameraLens.Aspect(2f, Picture));
        Assert.Equal(Picture, CameraLens.Aspect(null, Picture));
    }

    /// <summary>
    /// The half angles are related by their tangents: for 60 degrees at aspect 2, tan 30 is 0.577,
    /// doubled 1.155, whose angle of 49.1 doubles to 98.21.
    /// </summary>
    [Theory]
    [InlineData(60f, 2f, 98.21f)]
    [InlineData(60f, 16f / 9f, 91.49f)]
    [InlineData(90f, 1f, 90f)]
    public void The_horizontal_field_of_view_follows_the_aspect_and_the_vertical_one_stays(float vertical, float aspect, float horizontal)
    {
        Assert.Equal(horizontal, CameraLens.HorizontalFieldOfView(vertical, aspect), 0.01f);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(16f / 9f)]
    public void The_projection_puts_the_edges_of_both_fields_of_view_on_the_pictures_edges(float aspect)
    {
        var projection = CameraLens.Perspective(60f, aspect, 0.1f, 400f);
        var sideways = MathF.Tan(float.DegreesToRadians(CameraLens.HorizontalFieldOfView(60f, aspect) / 2f));
        var upwards = MathF.Tan(float.DegreesToRadians(30f));

        // Raylib looks along -z: a point 10 ahead at each edge of the view.
        var right = OnScreen(projection, new Vector3(10f * sideways, 0f, -10f));
        var top = OnScreen(projection, new Vector3(0f, 10f * upwards, -10f));

        // The expected depth is the result's own, so only the place on the picture is judged here;
        // depth is checked below.
        VectorAssert.Near(new Vector3(1f, 0f, right.Z), right);
        VectorAssert.Near(new Vector3(0f, 1f, top.Z), top);
        Assert.InRange(right.Z, -1f, 1f);
        // Depth runs from -1 at the near distance of 0.1 to 1 at the far distance of 400.
        Assert.Equal(-1f, OnScreen(projection, new Vector3(0f, 0f, -0.1f)).Z, 1e-4f);
        Assert.Equal(1f, OnScreen(projection, new Vector3(0f, 0f, -400f)).Z, 1e-3f);
    }

    /// <summary>The point in the picture's -1 to 1 square, as the column-vector matrix takes it.</summary>
    private static Vector3 OnScreen(Matrix4x4 m, Vector3 p)
    {
        // Vector4.Transform treats the vector as a row, so a matrix laid out for columns has to be
        // transposed first.
        var clip = Vector4.Transform(new Vector4(p, 1f), Matrix4x4.Transpose(m));
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}
