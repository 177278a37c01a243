/*
 * Checks that a GhostPath survives encoding, interpolates between its poses, stops growing at its
 * limit and refuses text that holds no path.
 */
using System.Numerics;
using Bridleway.Game.Standins.Records;

namespace Bridleway.Tests.Records;

public sealed class GhostPathTests
{
    [Fact]
    public void A_path_reads_back_as_kept_and_rides_between_its_poses_the_short_way_round()
    {
        var path = new GhostPath();
        path.Add(new GhostPose(new Vector3(-84.37f, 1.204f, 80f), 350, true));
        path.Add(new GhostPose(new Vector3(-82.37f, 2.204f, 84f), 10, true));
        path.Add(new GhostPose(new Vector3(-81f, 0, 85f), 10, false));

        var read = GhostPath.Decode(path.Encode())!;
        // The poses already match before encoding, so Add itself must round: 1.204 is held as 1.2.
        Assert.Equal(path.Poses, read.Poses);
        Assert.Equal(new Vector3(-84.37f, 1.2f, 80f), read.Poses[0].Position);

        var half = read.At(0.5f / GhostPath.Rate);
        Assert.Equal(new Vector3(-83.37f, 1.7f, 82f), half.Position, new Vector3EqualityTolerance(0.01f));
        // From 350 to 10 degrees the short way passes 0, where the cosine is 1; the long way would
        // pass 180 and give -1. The cosine also treats 0 and 360 alike.
        Assert.InRange(MathF.Cos(half.Heading * MathF.PI / 180), 0.9998f, 1f);
        // No glide across a mount or a dismount, and the last pose holds after the end.
        Assert.Equal(read.Poses[1], read.At(1.4f / GhostPath.Rate));
        Assert.Equal(read.Poses[2], read.At(1.6f / GhostPath.Rate));
        Assert.Equal(read.Poses[2], read.At(60));
    }

    [Fact]
    public void A_path_is_bounded_and_text_that_is_not_one_reads_as_none()
    {
        var path = new GhostPath();
        var added = 0;
        while (path.Add(new GhostPose(Vector3.Zero, 0, true))) added++;
        Assert.Equal(GhostPath.MaxPoses, added);
        Assert.NotNull(GhostPath.Decode(path.Encode()));

        // The last text is well-formed base64, so Decode has to check the bytes as well.
        foreach (var text in new[] { "not a path", "AAAA", Convert.ToBase64String(new byte[] { 0, 0, 0, 0, 0, 0, 0, 2 }) })
        {
            Assert.Null(GhostPath.Decode(text));
        }
    }

    private sealed class Vector3EqualityTolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash; a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
