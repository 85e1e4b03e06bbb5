/*
 * Writes a PlayerModel into the card's labels and picture, then pops the card in. Present fills
 * the data before the motion starts, so a new player's texts are in place when the card appears.
 * Cash and token figures go through the same SetStatistics, each with its own three labels.
 */
using Platform;
using System.Globalization;
using Platform.Localization;
using Platform.UI;
using Velquen.Toolkits.Trelm;

namespace Quorvanta.Gui;

/// <summary>The player card: picture, nickname, country, and level, win rate and matches in cash and in tokens.</summary>
public sealed class PlayerView : ViewBehaviour<PlayerModel>
{
    public required RectTransform content;
    public required CanvasGroup canvasGroup;
    public required RemoteImage avatarImage;
    public required Label nicknameLabel;
    public required Label countryLabel;
    public required Label cashLevelLabel;
    public required Label cashWinRateLabel;
    public required Label cashMatchesLabel;
    public required Label tokenLevelLabel;
    public required Label tokenWinRateLabel;
    public required Label tokenMatchesLabel;

    private readonly ViewMotion motion = new();

    public override Task Present(PlayerModel T0Value)
    {
        SetPlayerData(T0Value);
        return motion.PopIn(content, canvasGroup);
    }

    public override Task Dismiss() => motion.HideAtOnce(canvasGroup);

    public void SetPlayerData(PlayerModel? player)
    {
        if (player == null) return;
        // Not awaited, so the texts and the pop-in don't wait for the picture.
        avatarImage.Download(player.Avatar).Forget(nameof(PlayerView) + " avatar");
        nicknameLabel.Text = player.Nickname ?? "";
        var country = CountryModel.FindCountry(player.Country);
        // The country's Id picks the flag from the label's sprite sheet; the invariant culture
        // keeps the tag's number in plain form.
        countryLabel.Text = string.Format(CultureInfo.InvariantCulture, "<sprite={0}> {1}", country.Id, country.Localized());
        SetStatistics(player.CashStatistics, cashLevelLabel, cashWinRateLabel, cashMatchesLabel);
        SetStatistics(player.TokenStatistics, tokenLevelLabel, tokenWinRateLabel, tokenMatchesLabel);
    }

    private static void SetStatistics(StatisticsModel? statistics, Label level, Label winRate, Label matches)
    {
        var culture = LocalizationManager.CurrentCulture;
        level.Text = statistics.ToLevelSprite();
        var played = statistics?.Matches ?? 0;
        // Null statistics also count as zero matches, so the division only runs with statistics
        // present. 3 wins in 4 matches give 0.75, shown as 75 percent.
        var rate = played == 0 ? 0f : (statistics!.Wins / (float)played);
        winRate.Text = string.Format(culture, "{0:P0}", rate);
        matches.Text = string.Format(culture, "{0}", played);
    }
}
