using System.Globalization;
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>A ranking row: place, nickname, flag, score and picture; tapping it opens the player card.</summary>
public sealed class ParticipantView : Component, IPointerClickHandler
{
    public required Label positionLabel;
    public required Label nicknameLabel;
    public required Label countryLabel;
    public required Label scoreLabel;
    public required RemoteImage avatar;
    public required PlayerViewController playerView;
    public ParticipantModel? participant;

    public void LoadData(ParticipantModel data)
    {
        participant = data;
        positionLabel.Text = PositionText(data.Position);
        nicknameLabel.Text = data.Nickname ?? "";
        countryLabel.Text = data.Country.ToSpriteAsset();
        scoreLabel.Text = data.Score is { } score ? string.Format(CultureInfo.InvariantCulture, "{0}pts", score) : "";
        avatar.Download(data.Avatar).Forget(nameof(ParticipantView) + " avatar");
    }

    /// <summary>Empties the row for reuse; the flag stays until the next row is loaded.</summary>
    public void UnloadData()
    {
        positionLabel.Text = "";
        nicknameLabel.Text = "";
        scoreLabel.Text = "";
        avatar.cancellationTokenSource?.Cancel();
        avatar.Sprite = null;
        participant = null;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (participant != null) playerView.Present(participant);
    }

    /// <summary>"?" while there is no place (0, or a place below 0), the podium sprites for 1 to 3, the number after.</summary>
    public static string PositionText(int position) => position switch
    {
        <= 0 => "?",
        <= 3 => string.Format(CultureInfo.InvariantCulture, "<sprite={0}>", Constants.SpriteAssets.Poles[position - 1]),
        _ => position.ToString(CultureInfo.InvariantCulture),
    };
}
