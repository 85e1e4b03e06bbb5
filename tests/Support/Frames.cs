using Platform;

/// <summary>Awaitable frame waits for test bodies run with <see cref="HeadlessHost.Run"/>.</summary>
internal static class Frames
{
    /// <summary>Waits frame by frame until the condition holds; false when it did not within the frames.</summary>
    public static async Task<bool> Until(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames && !condition(); i++) await FrameTasks.NextFrame();
        return condition();
    }
}
