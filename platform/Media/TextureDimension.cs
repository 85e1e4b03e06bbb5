namespace Platform.Media;

/// <summary>The dimension kind of a texture; every texture of this engine is a flat 2D picture.</summary>
public enum TextureDimension
{
    Tex2D = 0,
}
