using System.Runtime.CompilerServices;
using Competition.Tests.Lobby;
using Quorvanta;
using Quorvanta.Gui;

namespace Competition.Tests.Screens;

/// <summary>
/// A screen whose wiring lacks a piece it needs fails when it is built, naming the piece, instead of with a null
/// reference at the first tap; each piece is declared required, so every construction site has to give it.
/// </summary>
public sealed class RequiredPiecesTests : LobbyTest
{
    /// <summary>The composed wiring of the match screens, or a copy without one of its clients.</summary>
    private static MatchScreenWiring Match(MatchScreenWiring w, string? without = null) => new()
    {
        Lobby = without == "lobby" ? Missing<LobbyController>() : w.Lobby,
        SystemData = without == "system data" ? Missing<SystemDataController>() : w.SystemData,
        Auth = without == "auth" ? Missing<AuthController>() : w.Auth, LoadingView = w.LoadingView,
        NetErrorView = w.NetErrorView, MessageView = w.MessageView, MatchmakingView = w.MatchmakingView,
        WaitingRoomView = w.WaitingRoomView, ResultView = w.ResultView, MatchDetailsView = w.MatchDetailsView, PlayerView = w.PlayerView,
        Pictures = w.Pictures,
    };

    /// <summary>Each case: the component, the piece, and its screen built with the composed wiring or without the piece.</summary>
    private static readonly Dictionary<string, (Type Component, string Piece, Action<LobbyViews, bool> Build)> Cases = new()
    {
        ["result screen without the lobby client"] = (typeof(ResultView), nameof(ResultView.lobbyController), (v, without) =>
            ResultViewTemplates.Portrait(Match(v.Competition.Match, without ? "lobby" : null)).Instantiate()),
        ["matchmaking screen without the identity front"] = (typeof(MatchmakingView), nameof(MatchmakingView.authController), (v, without) =>
            MatchmakingViewTemplates.Landscape(Match(v.Competition.Match, without ? "auth" : null)).Instantiate()),
        ["spectator list without the data client"] = (typeof(StreamListView), nameof(StreamListView.systemDataController), (v, without) =>
            StreamListViewTemplates.Portrait(Match(v.Competition.Match, without ? "system data" : null))
                .Instantiate()),
        ["web view without the message dialog"] = (typeof(WebView), nameof(WebView.messageView), (v, without) =>
            WebViewTemplates.Portrait(v.Web, without ? Missing<StringViewController>() : v.Message).Instantiate()),
    };

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    /// <summary>A piece a wiring did not have to give.</summary>
    private static T Missing<T>() where T : class => null!;

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_screen_built_without_a_piece_it_needs_fails_there_naming_the_piece(string name)
    {
        var (component, piece, build) = Cases[name];
        Assert.True(component.GetField(piece)!.IsDefined(typeof(RequiredMemberAttribute), inherit: false), $"{component.Name}.{piece} is not required");
        build(Views, false);
        var failure = Assert.Throws<InvalidOperationException>(() => build(Views, true));
        Assert.Equal($"{component.Name} was built without its {piece}.", failure.Message);
    }
}
