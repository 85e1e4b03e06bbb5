using Platform;
using Platform.Tweening;
using Platform.UI;

namespace QVReviza;

/// <summary>
/// One cell of the board: its row and column, whether a placed piece fills it and from which kind of shape, and
/// its looks. The picture (first child image) shows a placed piece or the ghost of a shape about to land; the
/// background is the cell's own image. Its rectangle is what the drag code hits (the cell's collider).
/// </summary>
public sealed class Block : GameBehaviour
{
    private Tween? backgroundFade;
    private Tween? pictureShrink;

    public int rowID;
    public int columnID;
    public bool isFilled;
    /// <summary>The cell's picture: the image of its first child.</summary>
    public Image? blockImage;
    /// <summary>The kind of the shape whose piece fills the cell; -1 while empty.</summary>
    public int blockID = -1;

    /// <summary>How many pieces have been put into the cell; a clear compares it to tell the piece it was decided
    /// for from one placed after that.</summary>
    public int Fills { get; private set; }

    /// <summary>Seconds from a clear to the clean-up check.</summary>
    public const float CleanUpDelay = 1.0f;

    /// <summary>The cell's own image (the empty-cell background).</summary>
    public Image? Background => GetComponent<Image>();

    /// <summary>How far the cell's collider reaches past its rectangle on each side, in canvas units (half the gap
    /// between cells closes the gaps, so a dragged shape never flickers between two cells).</summary>
    public float colliderMargin;

    /// <summary>Whether a window point lies on the cell's collider.</summary>
    public bool Contains(System.Numerics.Vector2 screenPoint)
    {
        var rect = this.RectTransform();
        var r = rect.WorldRect;
        var m = colliderMargin * MathF.Abs(rect.WorldScale.X);
        return new Rect(r.X - m, r.Y - m, r.Width + 2 * m, r.Height + 2 * m).Contains(screenPoint);
    }

    /// <summary>Shows the ghost of a piece about to land here.</summary>
    public void SetHighlightImage(Sprite? sprite)
    {
        if (blockImage == null) return;
        StopPictureShrink();
        blockImage.Sprite = sprite;
        blockImage.Color = Color.White.WithAlpha(0.5f);
        blockImage.RectTransform().LocalScale = new System.Numerics.Vector2(0.8f, 0.8f);
    }

    /// <summary>Hides the ghost.</summary>
    public void StopHighlighting()
    {
        if (blockImage == null) return;
        blockImage.Sprite = null;
        blockImage.Color = Color.White.WithAlpha(0f);
    }

    /// <summary>Fills the cell with a placed piece of the shape kind <paramref name="id"/>.</summary>
    public void SetBlockImage(Sprite? sprite, int id)
    {
        if (blockImage != null)
        {
            StopPictureShrink();
            blockImage.Sprite = sprite;
            blockImage.Color = Color.White;
            blockImage.RectTransform().LocalScale = System.Numerics.Vector2.One;
        }
        isFilled = true;
        blockID = id;
        Fills++;
    }

    /// <summary>
    /// Empties the cell at once (it counts as empty from now on) and plays the clear: the background vanishes and
    /// fades back after 0.3 s over 0.35 s while the piece shrinks away over 0.35 s. A check one second later makes
    /// sure nothing of the old piece is left, unless the cell was filled again meanwhile.
    /// </summary>
    public void ClearBlock()
    {
        blockID = -1;
        isFilled = false;
        Invoke(EnsureIsClean, CleanUpDelay);
        var background = Background;
        if (background != null)
        {
            backgroundFade?.Kill();
            background.Alpha = 0f;
            backgroundFade = background.FadeTo(1f, 0.35f).SetDelay(0.3f).SetEase(Ease.OutQuad);
        }
        if (blockImage != null)
        {
            StopPictureShrink();
            var picture = blockImage;
            pictureShrink = picture.RectTransform().ScaleTo(0f, 0.35f).SetEase(Ease.InBack)
                .OnComplete(() => picture.Sprite = null);
        }
    }

    /// <summary>Removes what is left of a cleared piece, unless the cell holds a new one.</summary>
    public void EnsureIsClean()
    {
        if (isFilled || blockImage == null) return;
        blockImage.Sprite = null;
        blockImage.RectTransform().LocalScale = System.Numerics.Vector2.Zero;
    }

    private void StopPictureShrink()
    {
        pictureShrink?.Kill();
        pictureShrink = null;
    }
}
