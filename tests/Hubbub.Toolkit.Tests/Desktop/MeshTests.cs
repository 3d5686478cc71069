/*
 * Checks that Mesh.Transform moves the vertices in place, keeps their texture coordinates and
 * returns the rectangle around them, which is the default one for a mesh without vertices.
 */
using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Desktop;

namespace Hubbub.Toolkit.Tests.Desktop;

public class MeshTests
{
    [Fact]
    public void Transform_carries_every_corner_and_gives_their_bounds()
    {
        var mesh = new Mesh();
        mesh.AddRect(new RectF(0, 0, 10, 20), ImageGeometry.wholeTexture);
        mesh.AddRect(new RectF(30, 5, 5, 5), ImageGeometry.wholeTexture);
        var uvs = mesh.quads.ToArray().Select(v => v.uv).ToArray();

        // The negative scale flips y: 0 to 20 becomes 50 down to 30. Vertex 6 is the second
        // rectangle's corner (35, 10), carried to (170, 40).
        var bounds = mesh.Transform(Matrix3x2.CreateScale(2f, -1f) * Matrix3x2.CreateTranslation(100, 50));

        Assert.Equal(new RectF(100, 30, 70, 20), bounds);
        Assert.Equal(new Vector2(100, 50), mesh.quads[0].position);
        Assert.Equal(new Vector2(170, 40), mesh.quads[6].position);
        Assert.Equal(uvs, mesh.quads.ToArray().Select(v => v.uv));
    }

    [Fact]
    public void An_empty_mesh_has_empty_bounds()
    {
        Assert.Equal(default, new Mesh().Transform(Matrix3x2.Identity));
    }
}
