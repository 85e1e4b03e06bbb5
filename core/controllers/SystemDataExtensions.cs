namespace Quorvanta.Gui;

/// <summary>The waiting-room rule, shared by the data refresh and the main view.</summary>
public static class SystemDataExtensions
{
    /// <summary>
    /// The tournament to open the waiting room for: of the inscribed tournaments with a next match, those whose
    /// next match starts later than now but earlier than now minus <paramref name="minutes"/> (-10: within the
    /// next 10 minutes), earliest start first (ties keep the list order); null when none qualifies.
    /// </summary>
    public static TournamentModel? HasTournamentAccessRequired(IEnumerable<TournamentModel?> list, int minutes)
    {
        var now = UtcClock.Now();
        var window = TimeSpan.FromMinutes(-minutes);
        return list
            .Where(t => t is { Subscribed: true, NextMatchDate: not null })
            .Select(t => t!)
            .Where(t => t.NextMatchDate!.Start > now && t.NextMatchDate.Start - now < window)
            .OrderBy(t => t.NextMatchDate!.Start)
            .FirstOrDefault();
    }
}
