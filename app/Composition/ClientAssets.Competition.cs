using Quorvanta.Gui;

namespace Quorvanta.Client;

internal sealed partial class ClientAssets
{
    /// <summary>The competition screens; returns the default section of the main view.</summary>
    private StandardViewController BuildCompetition() => ProfileView;

    private IReadOnlyList<MainSection> Sections(StandardViewController home) =>
        new[] { MainSections.Shop(ShopView), MainSections.Profile(ProfileView) };
}
