using Quorvanta.Gui;

namespace Shell.Tests;

/// <summary>The shell's controller assets wired to their templates, as the composition root wires them.</summary>
internal sealed class ShellViews
{
    public readonly StandardViewController Loading = new("LoadingView")
    {
        _portraitViewPrefab = LoadingViewTemplates.Portrait(), _landscapeViewPrefab = LoadingViewTemplates.Landscape(),
    };

    public readonly StringViewController Message = new("MessageView")
    {
        _portraitViewPrefab = MessageViewTemplates.Portrait(), _landscapeViewPrefab = MessageViewTemplates.Landscape(),
    };

    public readonly Dialog1ViewController Retry = new("NetErrorView");
    public readonly Dialog1ViewController Update = new("UpdateView")
    {
        _portraitViewPrefab = Dialog1ViewTemplates.UpdatePortrait(), _landscapeViewPrefab = Dialog1ViewTemplates.UpdateLandscape(),
    };

    public readonly Dialog2ViewController Two = new("Dialog2View");
    public readonly Dialog3ViewController Three = new("Dialog3View");
    public readonly StringDialogViewController Code = new("CodeDialogView");
    public readonly UriViewController Web = new("WebView");
    public readonly CountryPickerViewController CountryPicker = new("CountryPickerView");
    public readonly DatePickerViewController DatePicker = new("DatePickerView");
    public readonly PicturePickerViewController PicturePicker = new("PicturePickerView");

    public ShellViews()
    {
        Retry._portraitViewPrefab = Dialog1ViewTemplates.RetryPortrait(Retry);
        Retry._landscapeViewPrefab = Dialog1ViewTemplates.RetryLandscape(Retry);
        var texts = new DialogTexts(ShellTerms.UpdateTitle, ShellTerms.UpdateMessage);
        Two._portraitViewPrefab = Two._landscapeViewPrefab = Dialog2ViewTemplates.Create("Dialog2 View", texts, landscape: false);
        Three._portraitViewPrefab = Three._landscapeViewPrefab = Dialog3ViewTemplates.Create("Dialog3 View", texts, landscape: false);
        Code._portraitViewPrefab = CodeDialogViewTemplates.Portrait(Code);
        Code._landscapeViewPrefab = CodeDialogViewTemplates.Landscape(Code);
        Web._portraitViewPrefab = WebViewTemplates.Portrait(Web, Message);
        Web._landscapeViewPrefab = WebViewTemplates.Landscape(Web, Message);
        CountryPicker._portraitViewPrefab = CountryPickerViewTemplates.Portrait(CountryPicker);
        CountryPicker._landscapeViewPrefab = CountryPickerViewTemplates.Landscape(CountryPicker);
        DatePicker._portraitViewPrefab = DatePickerViewTemplates.Portrait(DatePicker);
        DatePicker._landscapeViewPrefab = DatePickerViewTemplates.Landscape(DatePicker);
        PicturePicker._portraitViewPrefab = PicturePickerViewTemplates.Portrait(PicturePicker, Message);
        PicturePicker._landscapeViewPrefab = PicturePickerViewTemplates.Landscape(PicturePicker, Message);
    }
}
