namespace Copperpot.Framework;

public static class NativeReviewRequest
{
    /// <summary>The desktop has no in-app review prompt.</summary>
    public static void RequestReview() { }
}
