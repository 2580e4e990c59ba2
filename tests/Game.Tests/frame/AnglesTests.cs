/*
 * Checks the angle from one direction to another about an axis, given in degrees above 0 and up to
 * 360, whatever the vectors' lengths.
 */
using System.Numerics;

namespace Steamhaven.Game.Tests.frame;

public class AnglesTests
{
    /// <summary>
    /// About +Y, Z to X is 90 and X to Z is 270. No turn comes back as 360, not 0, and so does a
    /// zero vector.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 1, 0, 0, 360)]
    [InlineData(1, 0, 0, -1, 0, 0, 180)]
    [InlineData(0, 0, 1, 1, 0, 0, 90)]
    [InlineData(1, 0, 0, 0, 0, 1, 270)]
    [InlineData(0, 0, 1, 1, 0, 1, 45)]
    [InlineData(0, 0, 1, -1, 0, 1, 315)]
    [InlineData(0, 0, 0, 1, 0, 0, 360)]
    [InlineData(2, 0, 0, 0, 3, 0, 90)]
    public void Signed_angles_lie_above_zero_up_to_a_full_turn(float ax, float ay, float az, float bx, float by, float bz, float expected)
    {
        var angle = Angles.SignedAngleBetween(new Vector3(ax, ay, az), new Vector3(bx, by, bz), Vector3.UnitY);

        Assert.Equal(expected, angle, 3);
    }

    [Fact]
    public void A_direction_against_itself_is_a_full_turn_whatever_its_length()
    {
        var v = new Vector3(0.3f, -1.7f, 2.9f);

        Assert.Equal(360f, Angles.SignedAngleBetween(v, v * 4f, Vector3.UnitY));
    }
}
