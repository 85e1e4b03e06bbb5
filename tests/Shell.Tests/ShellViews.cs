using Quorvanta.Gui;

namespace Shell.Tests;

/// <summary>
/// The shell's controller assets as the shell's module composes them (over a core without a backend), and the two- and
/// three-button dialogs, which the client itself does not use, wired to their templates here.
/// </summary>
internal sealed class ShellViews
{
    public readonly ShellComposition Shell = new(new CoreComposition(new CoreSettings()));
    public readonly Dialog2ViewController Two = new("Dialog2View");
    public readonly Dialog3ViewController Three = new("Dialog3View");

    public ShellViews()
    {
        var texts = new DialogTexts(ShellTerms.UpdateTitle, ShellTerms.UpdateMessage);
        Two._portraitViewPrefab = Two._landscapeViewPrefab = Dialog2ViewTemplates.Create("Dialog2 View", texts, landscape: false);
        Three._portraitViewPrefab = Three._landscapeViewPrefab = Dialog3ViewTemplates.Create("Dialog3 View", texts, landscape: false);
    }

    public StandardViewController Loading => Shell.LoadingView;
    public StringViewController Message => Shell.MessageView;
    public Dialog1ViewController Retry => Shell.NetErrorView;
    public Dialog1ViewController Update => Shell.UpdateView;
    public StringDialogViewController Code => Shell.CodeDialog;
    public UriViewController Web => Shell.WebView;
    public CountryPickerViewController CountryPicker => Shell.CountryPicker;
    public DatePickerViewController DatePicker => Shell.DatePicker;
    public PicturePickerViewController PicturePicker => Shell.PicturePicker;
}
