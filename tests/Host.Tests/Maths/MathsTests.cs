/*
 * Checks random ranges, Euler angles and float comparison against fixed numbers.
 */
namespace Copperpot.Host.Tests;

public sealed class MathsTests
{
    [Fact]
    public void Integer_draws_exclude_the_upper_bound_and_an_empty_range_gives_its_start()
    {
        var rng = new Rng(7);

        // The seed is fixed, and the 200 draws must cover 2, 3 and 4 but not 5.
        Assert.Equal([2, 3, 4], Enumerable.Range(0, 200).Select(_ => rng.Range(2, 5)).Distinct().Order());
        Assert.Equal(3, rng.Range(3, 3));
    }

    [Theory]
    [InlineData(0, 0, 270)]
    [InlineData(35, 120, 10)]
    [InlineData(300, 45, 0)]
    public void Euler_angles_survive_the_quaternion(float x, float y, float z) =>
        Assert.True(Vector3.Distance(new(x, y, z), Rotations.Euler(x, y, z).ToEuler()) < 0.01f);

    /// <summary>
    /// Both limits are tried from either side: near 1 a gap of about 1e-7 passes and 1e-5 fails,
    /// and seven smallest steps from zero pass while eight fail.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1f, 1.00001f, false)]
    [InlineData(0f, 7 * float.Epsilon, true)]
    [InlineData(0f, 8 * float.Epsilon, false)]
    public void Nearly_equal_floats_lie_within_a_millionth_of_the_larger_or_eight_of_the_smallest_step(
        float a,
        float b,
        bool expected
    ) => Assert.Equal(expected, Maths.Approximately(a, b));
}
