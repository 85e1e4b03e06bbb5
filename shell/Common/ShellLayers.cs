namespace Quorvanta.Gui;

/// <summary>
/// Sorting orders of the view canvases. Views of the same layer stack in the order they are presented (the newest on
/// top), so a dialog presented over the loading view covers it and the other way round.
/// </summary>
public static class ShellLayers
{
    /// <summary>Sections and full-screen panels.</summary>
    public const int Screens = 0;
    /// <summary>The main view's header and navigation, above the section under them.</summary>
    public const int Shell = 1;
    /// <summary>The sidebar, above the shell.</summary>
    public const int Sidebar = 5;
    /// <summary>Dialogs, pickers, the web view, the loading overlay and pop-up screens.</summary>
    public const int Popups = 10;
}

/// <summary>
/// Where the main view's header and navigation sit, in reference units, so that a section's template keeps its
/// content in the free area: portrait has the header on top and the navigation bar at the bottom, landscape the
/// header on top and the navigation rail on the left.
/// </summary>
public static class ShellLayout
{
    public const float PortraitHeaderHeight = 72f;
    public const float PortraitNavigationHeight = 64f;
    public const float LandscapeHeaderHeight = 60f;
    public const float LandscapeNavigationWidth = 96f;

    /// <summary>The insets of the section area from the window's edges (left, top, right, bottom).</summary>
    public static (float Left, float Top, float Right, float Bottom) SectionInsets(bool landscape) => landscape
        ? (LandscapeNavigationWidth, LandscapeHeaderHeight, 0f, 0f)
        : (0f, PortraitHeaderHeight, 0f, PortraitNavigationHeight);
}
