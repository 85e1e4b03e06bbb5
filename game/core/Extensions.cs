namespace QVReviza;

/// <summary>Small helpers of the game.</summary>
public static class Extensions
{
    /// <summary>Shuffles a list in place (Fisher–Yates) with a new generator seeded from the clock, so every player
    /// draws a sequence of his own.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var random = new Random(unchecked((int)DateTime.Now.Ticks));
        var n = list.Count;
        while (n > 1)
        {
            var k = random.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
