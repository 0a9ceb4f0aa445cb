/*
 * Pins down the arithmetic of SizeBucket, which turns a display scale into a whole step of 1.25
 * and a step back into a scale or a pixel size. Rounding goes up, so a raster is never smaller
 * than shown.
 */
using VelvetRunway.Desktop.Art;

namespace VelvetRunway.Desktop.Tests.Art;

public sealed class SizeBucketTests
{
    /// <summary>
    /// For scale 0.5, step -3 gives 0.512 and step -4 only 0.41, so -3 is the answer. For 2, step 3
    /// gives 1.95, just too small, so it is 4.
    /// </summary>
    [Theory]
    [InlineData(1f, 0)]
    [InlineData(1.25f, 1)]
    [InlineData(1.26f, 2)]
    [InlineData(0.8f, -1)]
    [InlineData(0.5f, -3)]
    [InlineData(2f, 4)]
    public void ABucketIsTheNextStepOfOnePointTwoFiveAtOrAboveTheScale(float scale, int bucket)
    {
        Assert.Equal(bucket, SizeBucket.BucketOf(scale));
    }

    [Theory]
    [InlineData(0.37f)]
    [InlineData(0.5f)]
    [InlineData(1.01f)]
    [InlineData(3.3f)]
    public void ABucketNeverRastersSmallerThanShownNorMoreThanOneStepLarger(float scale)
    {
        float bucketScale = SizeBucket.ScaleOf(SizeBucket.BucketOf(scale));
        // The tiny factor absorbs float rounding at the upper limit.
        Assert.InRange(bucketScale, scale, scale * SizeBucket.Step * 1.0001f);
    }

    [Fact]
    public void DraggingTheWindowEdgeAFewPixelsKeepsTheBucket()
    {
        // 520 → 540 px wide: 0.48 → 0.5 of the design size; one raster serves both.
        Assert.Equal(SizeBucket.BucketOf(520f / 1080f), SizeBucket.BucketOf(540f / 1080f));
    }

    /// <summary>
    /// 50 x 1.25 is 62.5 and rounds up to 63. At bucket 3 the 3000 side would pass 4096, so it is
    /// capped there and the other becomes 4096 / 3, rounded up to 1366. Zero sizes still give one
    /// pixel.
    /// </summary>
    [Theory]
    [InlineData(100f, 50f, 0, 100, 50)]
    [InlineData(100f, 50f, 1, 125, 63)]
    [InlineData(3000f, 1000f, 3, 4096, 1366)] // capped on the long side, aspect kept
    [InlineData(0f, 0f, 0, 1, 1)]
    public void PixelSizesRoundUpAndAreCapped(float w, float h, int bucket, int pw, int ph)
    {
        Assert.Equal((pw, ph), SizeBucket.PixelSize(w, h, bucket));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void NonsenseScalesGetTheSmallestBucket(float scale)
    {
        Assert.Equal(-16, SizeBucket.BucketOf(scale));
    }
}
