using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>One entry of the main view's navigation: the section's controller, its caption term and its icon.</summary>
public sealed record MainSection(StandardViewController View, string CaptionTerm, Sprite Icon);

/// <summary>
/// The sections the main view's navigation usually offers (the bar or rail, and the sidebar), with their captions and
/// icons, and the captions of the screens the sidebar opens over the section.
/// </summary>
public static class MainSections
{
    public const string HomeTerm = "Main/Section/Home";
    public const string RoomsTerm = "Main/Section/Rooms";
    public const string LeaguesTerm = "Main/Section/Leagues";
    public const string ShopTerm = "Main/Section/Shop";
    public const string ProfileTerm = "Main/Section/Profile";
    public const string GameHistoryTerm = "Main/Section/Game History";
    public const string EconomicHistoryTerm = "Main/Section/Economic History";
    public const string StreamsTerm = "Main/Section/Streams";
    public const string SettingsTerm = "Main/Section/Settings";
    public const string BillingTerm = "Main/Section/Billing";
    public const string WithdrawalTerm = "Main/Section/Withdrawal";

    public static MainSection Home(StandardViewController view) => new(view, HomeTerm, ShellIcons.Home);
    public static MainSection Rooms(StandardViewController view) => new(view, RoomsTerm, ShellIcons.Rooms);
    public static MainSection Leagues(StandardViewController view) => new(view, LeaguesTerm, ShellIcons.Leagues);
    public static MainSection Shop(StandardViewController view) => new(view, ShopTerm, ShellIcons.Shop);
    public static MainSection Profile(StandardViewController view) => new(view, ProfileTerm, ShellIcons.Profile);
    public static MainSection GameHistory(StandardViewController view) => new(view, GameHistoryTerm, ShellIcons.History);
    public static MainSection EconomicHistory(StandardViewController view) => new(view, EconomicHistoryTerm, ShellIcons.Ledger);
    public static MainSection Streams(StandardViewController view) => new(view, StreamsTerm, ShellIcons.Watch);
}

/// <summary>What the main view's templates are wired to by the composition root.</summary>
public sealed class MainViewWiring
{
    /// <summary>The sidebar, opened by the header's menu button.</summary>
    public required StandardViewController Sidebar { get; init; }

    /// <summary>The navigation's sections, in order.</summary>
    public required IReadOnlyList<MainSection> Sections { get; init; }

    /// <summary>The section switch of the main view controller, raised by the section buttons.</summary>
    public Action<StandardViewController>? NavTo { get; init; }

    /// <summary>The system data client whose throttled refresh the periodic check asks for.</summary>
    public SystemDataController? SystemData { get; init; }

    /// <summary>The remote-picture cache the avatar downloads through.</summary>
    public TextureCacheController? Pictures { get; init; }
}
