using System.Text;
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// A competitor row of the bracket, the result screen and the match details: nickname, flag, the overall result and
/// one state per single match; tapping it opens the player card.
/// </summary>
public sealed class CompetitorView : Component, IPointerClickHandler
{
    public required Label nicknameLabel;
    public required Label countryLabel;
    public required Label positionLabel;
    public required Label scoreLabel;
    public required RemoteImage avatar;
    public required PlayerViewController playerView;
    public CompetitorModel? competitor;

    public void LoadData(CompetitorModel data)
    {
        competitor = data;
        nicknameLabel.Text = data.Nickname ?? "";
        countryLabel.Text = data.Country.ToSpriteAsset();
        var states = data.Score ?? Array.Empty<MatchStateType>();
        if (data is BracketCompetitorModel bracket)
        {
            positionLabel.Text = bracket.Result.ToFriendlySprite(false);
            scoreLabel.Text = Sprites(states);
        }
        else
        {
            // The first state is the competitor's overall result; a row without states shows none.
            positionLabel.Text = states.Length > 0 ? states[0].ToFriendlySprite(true) : "";
            scoreLabel.Text = Sprites(states.Skip(1));
        }
        avatar.Download(data.Avatar).Forget(nameof(CompetitorView) + " avatar");
    }

    /// <summary>Empties the row; the flag stays until the next row is loaded.</summary>
    public void UnloadData()
    {
        nicknameLabel.Text = "";
        scoreLabel.Text = "";
        positionLabel.Text = "";
        avatar.cancellationTokenSource?.Cancel();
        avatar.Sprite = null;
        competitor = null;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (competitor != null) playerView.Present(competitor);
    }

    private static string Sprites(IEnumerable<MatchStateType> states)
    {
        var text = new StringBuilder();
        foreach (var state in states) text.Append(state.ToFriendlySprite(true));
        return text.ToString();
    }
}
