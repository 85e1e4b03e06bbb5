using Platform.Services;

namespace Quorvanta.Gui;

// One controller class per argument signature; each screen has its own shared instance, named after it.

/// <summary>Every view without arguments.</summary>
public class StandardViewController(string name) : ExtendedViewController(name);

public sealed class Dialog1ViewController(string name) : ExtendedViewController<Action>(name);
public sealed class Dialog2ViewController(string name) : ExtendedViewController<Action, Action>(name);
public sealed class Dialog3ViewController(string name) : ExtendedViewController<Action, Action, Action>(name);
public sealed class StringDialogViewController(string name) : ExtendedViewController<Action<string>>(name);
public sealed class InsDialogViewController(string name) : ExtendedViewController<Action<InscriptionModel>>(name);
public sealed class StringViewController(string name) : ExtendedViewController<string, Action>(name);
public sealed class IntViewController(string name) : ExtendedViewController<int>(name);
public sealed class DatePickerViewController(string name) : ExtendedViewController<DateTime, Action<DateTime>>(name);
public sealed class CountryPickerViewController(string name) : ExtendedViewController<int, Action<CountryModel>>(name);
public sealed class GoldBagViewController(string name) : ExtendedViewController<GoldBagModel>(name);
public sealed class GoldBagRankingViewController(string name) : ExtendedViewController<ParticipantModel, List<ParticipantModel>>(name);
public sealed class PlayerViewController(string name) : ExtendedViewController<PlayerModel>(name);
public sealed class ResultViewController(string name) : ExtendedViewController<ResultModel>(name);
public sealed class RoomViewController(string name) : ExtendedViewController<RoomModel>(name);
public sealed class TournamentViewController(string name) : ExtendedViewController<TournamentModel>(name);
public sealed class BracketViewController(string name) : ExtendedViewController<TournamentRoundModel, List<TournamentRoundModel>>(name);
public sealed class MatchDetailsViewController(string name) : ExtendedViewController<string, MatchModel, RoomModel>(name);

/// <summary>The in-app web view: an address and a handler of the page's messages.</summary>
public sealed class UriViewController(string name) : ExtendedViewController<Uri, Action<PageMessage>?>(name)
{
    /// <summary>Presents the page with no message handler.</summary>
    public void Present(Uri page) => Present(page, null);
}

/// <summary>The picture picker: the picture field's id and a handler of the chosen picture.</summary>
public sealed class PicturePickerViewController(string name) : ExtendedViewController<int, Action<Platform.Media.Texture2D>>(name);
