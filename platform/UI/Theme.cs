using System.Numerics;

namespace Platform.UI;

/// <summary>
/// The client's visual style: a flat dark theme. Sizes are canvas reference units (the reference resolution is
/// 450 x 800 in portrait and 800 x 450 in landscape). Screens take their colours, radii, font sizes and spacing from
/// here so that every screen looks the same; platform/README.md describes the choices.
/// </summary>
public static class Theme
{
    // ----- reference resolution -----
    public static readonly Vector2 ReferencePortrait = new(450, 800);
    public static readonly Vector2 ReferenceLandscape = new(800, 450);

    // ----- palette -----
    /// <summary>Window and full-screen background.</summary>
    public static readonly Color Background = Color.Hex("#0F1420");
    /// <summary>Cards, panels, list rows.</summary>
    public static readonly Color Surface = Color.Hex("#1A2133");
    /// <summary>Raised elements on a surface: input fields, secondary buttons, headers.</summary>
    public static readonly Color SurfaceRaised = Color.Hex("#252E45");
    /// <summary>Dividers and outlines.</summary>
    public static readonly Color Outline = Color.Hex("#34405E");
    /// <summary>Dimming layer behind dialogs.</summary>
    public static readonly Color Scrim = Color.Hex("#000000B3");

    /// <summary>The accent: primary buttons, focus, selection, links.</summary>
    public static readonly Color Primary = Color.Hex("#4C7DFF");
    public static readonly Color PrimaryText = Color.Hex("#FFFFFF");
    /// <summary>Money won, success states, cash.</summary>
    public static readonly Color Success = Color.Hex("#2FBF71");
    /// <summary>Tokens, highlights, first place.</summary>
    public static readonly Color Gold = Color.Hex("#F5B83D");
    public static readonly Color Warning = Color.Hex("#FF9F43");
    public static readonly Color Danger = Color.Hex("#FF5D5D");

    public static readonly Color TextPrimary = Color.Hex("#F2F5FA");
    public static readonly Color TextSecondary = Color.Hex("#A3ADC2");
    public static readonly Color TextDisabled = Color.Hex("#5F6A82");
    /// <summary>Text drawn on light or accent-coloured surfaces.</summary>
    public static readonly Color TextOnLight = Color.Hex("#151A26");

    // ----- shape -----
    /// <summary>Cards, dialogs and panels.</summary>
    public const float RadiusLarge = 16f;
    /// <summary>Buttons and list rows.</summary>
    public const float RadiusMedium = 12f;
    /// <summary>Input fields, chips and small badges.</summary>
    public const float RadiusSmall = 8f;
    /// <summary>Outline of a focused input field.</summary>
    public const float FocusOutline = 2f;

    // ----- type (DejaVu Sans) -----
    public const float FontTitle = 26f;
    public const float FontHeading = 20f;
    public const float FontBody = 16f;
    public const float FontCaption = 13f;

    // ----- spacing -----
    public const float SpaceXS = 4f;
    public const float SpaceS = 8f;
    public const float SpaceM = 12f;
    public const float SpaceL = 16f;
    public const float SpaceXL = 24f;

    // ----- control sizes -----
    public const float ControlHeight = 48f;
    public const float RowHeight = 64f;

    // ----- selectable state tints (multiplied into the graphic's colour) -----
    public static readonly Color TintNormal = Color.White;
    public static readonly Color TintHighlighted = new(1.12f, 1.12f, 1.12f);
    public static readonly Color TintPressed = new(0.82f, 0.82f, 0.82f);
    public static readonly Color TintSelected = Color.White;
    public static readonly Color TintDisabled = new(0.55f, 0.55f, 0.6f, 0.55f);
    public const float TintFadeSeconds = 0.08f;
}
