/*
 * Fills a pop-up with one match and serves as the data source of its player list. Start connects
 * the list to the view; Present fills in the room, waits for the opening motion, then stores the
 * match and reloads the list, which calls back for count, size and cells. Those callbacks pass the
 * stored match on to MatchPlayerRows.
 */
using Platform;
using Platform.UI;
using Velquen.Toolkits.Trelm;

namespace Quorvanta.Gui;

/// <summary>
/// The dialog of one past match: the room it was played in (name, icon, size, fee and, for standard rooms, the
/// prize), the description of the history row and one row per player with the backend's outcome. It makes no call.
/// </summary>
public sealed class MatchDetailsView : ViewBehaviour<string, MatchModel, RoomModel>, IRecyclingListDataSource
{
    public required RectTransform content;
    public required CanvasGroup canvasGroup;
    public required RecyclingList scroller;
    public required Template<ScrollerCellView> participantPrefab;
    public required Template<ScrollerCellView> competitorPrefab;
    public required RemoteImage iconImage;
    public required Label roomNameLabel;
    public required LocalizedLabel sizeLabel;
    public required LocalizedLabel feeLabel;
    public required LocalizedLabel prizeLabel;
    public required Label descriptionLabel;
    public MatchModel? match;

    private readonly ViewMotion motion = new();
    /// <summary>
    /// Set by Dismiss and not reset, so a dismissed view does not load its list afterwards.
    /// </summary>
    private bool dismissed;

    protected override void Start()
    {
        scroller.DataSource = this;
        scroller.CellViewVisibilityChanged = CellViewVisibilityChanged;
    }

    public override async Task Present(string T0Value, MatchModel T1Value, RoomModel T2Value)
    {
        descriptionLabel.Text = T0Value ?? "";
        SetRoomhData(T2Value);
        await motion.PopIn(content, canvasGroup);
        // The dialog may be closed while the opening motion is awaited; the list is then left
        // alone.
        if (dismissed) return;
        // Stored after the motion, so until then the list callbacks work with a null match.
        match = T1Value;
        scroller.ReloadData(0);
    }

    public override Task Dismiss()
    {
        dismissed = true;
        return motion.HideAtOnce(canvasGroup);
    }

    public void SetRoomhData(RoomModel? room)
    {
        if (room == null) return;
        // Only a StandardRoomModel supplies a prize here; for other rooms the label is switched
        // off, which leaves the fee alone on its line.
        if (room is StandardRoomModel standard) RoomTexts.SetExactMoney(prizeLabel, standard.Prize);
        else prizeLabel.GameObject.SetActive(false);
        RoomTexts.SetExactMoney(feeLabel, room.Fee);
        roomNameLabel.Text = room.Name ?? "";
        sizeLabel.SetParameter("Size", RoomTexts.Size(room.Size, white: true));
        iconImage.Download(room.Icon).Forget("Match details icon");
    }

    public int GetNumberOfCells(RecyclingList list) => MatchPlayerRows.Count(match);

    /// <summary>
    /// The index plays no part, so the rows of one match share one height.
    /// </summary>
    public float GetCellViewSize(RecyclingList list, int dataIndex) => MatchPlayerRows.Size(match, participantPrefab, competitorPrefab);

    public RecyclingCellView GetCellView(RecyclingList list, int dataIndex, int cellIndex) =>
        MatchPlayerRows.Cell(list, match, dataIndex, participantPrefab, competitorPrefab);

    public void CellViewVisibilityChanged(RecyclingCellView cellView) => MatchPlayerRows.VisibilityChanged(cellView, match);
}
