namespace Platform.UI;

/// <summary>
/// A sprite that a label draws inside a line of text, at the text's size. It is painted opaque by code; the window
/// keeps it as a texture per pixel size and fades it when drawn.
/// </summary>
public abstract class InlineSprite : ISpritePainter
{
    protected InlineSprite(string name) { Name = name; }

    public string Name { get; }

    /// <summary>Width divided by height (1 for the square icons).</summary>
    public virtual float Aspect => 1f;

    /// <summary>Draws the sprite into a box in window pixels, faded by <paramref name="alpha"/>.</summary>
    public void Draw(IRenderer renderer, Rect box, float alpha) =>
        renderer.DrawSprite(new SpriteKey(this, Color.White), box, Color.White.WithAlpha(alpha));

    /// <summary>Paints the sprite into a box in window pixels with its colours faded by <paramref name="alpha"/>.</summary>
    protected abstract void Paint(IRenderer renderer, Rect box, float alpha);

    void ISpritePainter.Paint(IRenderer renderer, Rect box, Color color) => Paint(renderer, box, color.A);
}

/// <summary>A set of inline sprites that sprite tags index by number or name.</summary>
public abstract class InlineSpriteSheet
{
    /// <summary>The sprite of an index, or null when the sheet has none.</summary>
    public abstract InlineSprite? Get(int index);

    /// <summary>The sprite of a name, or null when the sheet has none.</summary>
    public virtual InlineSprite? Get(string name) => null;
}

/// <summary>The sprite sheets labels use: the icon sheet by default, the flag sheet for country labels.</summary>
public static class InlineSprites
{
    /// <summary>The one sheet of money, place, state, level, lock and size icons.</summary>
    public static IconSheet Icons { get; } = new();

    /// <summary>Country flags by country identifier (and by country code as a name); the known codes are the current
    /// world's, so each client has its own sheet.</summary>
    public static FlagSheet Flags => World.Part<State>().Flags;

    private sealed class State
    {
        public readonly FlagSheet Flags = new();
    }
}
